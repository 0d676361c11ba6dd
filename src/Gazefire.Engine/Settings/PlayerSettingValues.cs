namespace Gazefire.Engine.Settings;

/// <summary>Settings that live for the run only, starting from the defaults: what a host without a settings file (the simulator) gives the game.</summary>
public class PlayerSettingValues : IPlayerSettings
{
    public float MouseSensitivity { get; set; } = PlayerSettingRanges.MouseSensitivity.Default;

    public bool InvertY { get; set; }

    public float KeyTurnSpeed { get; set; } = PlayerSettingRanges.KeyTurnSpeed.Default;

    public float GamepadTurnSpeed { get; set; } = PlayerSettingRanges.StickTurnSpeed.Default;

    public float MusicVolume { get; set; } = PlayerSettingRanges.Volume.Default;

    public float EffectsVolume { get; set; } = PlayerSettingRanges.Volume.Default;

    public bool FullScreen { get; set; }

    public CameraAnswer CameraAnswer { get; set; }

    public ViewerChoice Viewer { get; set; }

    /// <summary>Nothing to keep them in: they end with the run.</summary>
    public virtual void Save()
    {
    }
}
