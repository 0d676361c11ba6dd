namespace Gazefire.Frontend;

/// <summary>How a screen comes on show when it replaces another.</summary>
public static class ScreenArrival
{
    /// <summary>
    /// How long a new screen takes to come up out of black in the window (the desktop's scene
    /// fade); keys pressed before it is over are not meant for the new screen.
    /// </summary>
    public const float FadeInSeconds = 0.25f;
}
