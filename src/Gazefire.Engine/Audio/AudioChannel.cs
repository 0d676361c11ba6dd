namespace Gazefire.Engine.Audio;

/// <summary>Which of the player's two volumes a source follows.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
