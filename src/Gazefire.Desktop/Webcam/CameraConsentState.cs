namespace Gazefire.Desktop.Webcam;

/// <summary>Where the player stands on the webcam.</summary>
public enum CameraConsentState
{
    /// <summary>Never asked, and nobody has asked yet.</summary>
    Unasked,

    /// <summary>The question is on screen, waiting for an answer.</summary>
    Asking,

    Allowed,

    Denied,
}
