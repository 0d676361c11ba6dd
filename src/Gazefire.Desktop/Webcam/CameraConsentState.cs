namespace Gazefire.Desktop.Webcam;

/// <summary>Where the player stands on the webcam.</summary>
public enum CameraConsentState
{
    /// <summary>No standing answer, and nobody has asked in this run yet.</summary>
    Unasked,

    /// <summary>The question is on screen, waiting for an answer.</summary>
    Asking,

    Allowed,

    /// <summary>"Never": kept, so the question does not come back.</summary>
    Denied,

    /// <summary>"Not now", or nobody there to ask: no camera for this run, and the question comes back next run.</summary>
    NotNow,
}
