namespace Gazefire.Engine.Settings;

/// <summary>The ranges and defaults of the player's number settings, shared by the settings screen and the hosts that store them.</summary>
public static class PlayerSettingRanges
{
    /// <summary>Degrees the head turns per pixel of mouse movement.</summary>
    public static readonly SettingRange MouseSensitivity = new(0.02f, 1f, 0.15f, 0.01f);

    /// <summary>Degrees per second while a turning key is held.</summary>
    public static readonly SettingRange KeyTurnSpeed = new(15f, 360f, 90f, 15f);

    /// <summary>Degrees per second at full deflection of the stick.</summary>
    public static readonly SettingRange StickTurnSpeed = new(30f, 540f, 180f, 15f);

    /// <summary>A share of full loudness, for music and for effects.</summary>
    public static readonly SettingRange Volume = new(0f, 1f, 1f, 0.05f);
}
