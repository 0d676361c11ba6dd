namespace Gazefire.Engine.Settings;

/// <summary>
/// The player's own settings of how the game is worked and heard, kept by the host (on the
/// desktop, a settings file beside the preferences). The game's settings screen reads and
/// changes them; a change takes effect at once, and <see cref="Save"/> keeps it for the next run.
/// </summary>
public interface IPlayerSettings
{
    /// <summary>Degrees the head turns per pixel of mouse movement (<see cref="PlayerSettingRanges.MouseSensitivity"/>).</summary>
    float MouseSensitivity { get; set; }

    /// <summary>Moving the mouse or stick up looks down.</summary>
    bool InvertY { get; set; }

    /// <summary>Degrees per second while a turning key is held (<see cref="PlayerSettingRanges.KeyTurnSpeed"/>).</summary>
    float KeyTurnSpeed { get; set; }

    /// <summary>Degrees per second at full deflection of the stick (<see cref="PlayerSettingRanges.StickTurnSpeed"/>).</summary>
    float GamepadTurnSpeed { get; set; }

    /// <summary>Loudness of the music, 0 to 1; the sound switch still silences it.</summary>
    float MusicVolume { get; set; }

    /// <summary>Loudness of the sound effects, 0 to 1; the sound switch still silences them.</summary>
    float EffectsVolume { get; set; }

    /// <summary>The game fills the screen.</summary>
    bool FullScreen { get; set; }

    CameraAnswer CameraAnswer { get; set; }

    /// <summary>What the VR mode draws on: a headset when there is one, or the phone viewer's stereo.</summary>
    ViewerChoice Viewer { get; set; }

    /// <summary>Keeps the settings for the next run; a failure is the host's to report, never the game's.</summary>
    void Save();
}
