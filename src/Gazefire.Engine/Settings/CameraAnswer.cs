namespace Gazefire.Engine.Settings;

/// <summary>The player's standing answer about the device camera.</summary>
public enum CameraAnswer
{
    /// <summary>No standing answer: the game asks when it wants the camera.</summary>
    Ask,

    Allow,

    /// <summary>Never: the game does not ask again.</summary>
    Deny,
}
