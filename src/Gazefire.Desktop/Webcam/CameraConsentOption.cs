namespace Gazefire.Desktop.Webcam;

/// <summary>The command line's say over the webcam: "allow", "deny", or "ask" to forget the answer.</summary>
public static class CameraConsentOption
{
    public const string Values = "allow|deny|ask";

    /// <summary>False for any other word; <paramref name="consent"/> is then meaningless.</summary>
    public static bool TryParse(string? value, out bool? consent)
    {
        switch (value)
        {
            case "allow":
                consent = true;
                return true;
            case "deny":
                consent = false;
                return true;
            case "ask":
                consent = null;
                return true;
            default:
                consent = null;
                return false;
        }
    }
}
