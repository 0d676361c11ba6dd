using Gazefire.Desktop.Headset.OpenXr;

namespace Gazefire.Desktop.Headset;

/// <summary>Turns a failed OpenXR call into <see cref="HeadsetLostException"/>, naming the call and its code.</summary>
internal static class XrCheck
{
    public static XrResult Ok(XrResult result, string call)
    {
        if (result < 0)
        {
            throw new HeadsetLostException($"{call} failed: {Describe(result)}");
        }

        return result;
    }

    /// <summary>The header's name for a code (XR_ERROR_SESSION_LOST), or its number.</summary>
    public static string Describe(XrResult result) => Enum.IsDefined(result)
        ? "XR_" + string.Concat(result.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? "_" + c : c.ToString())).ToUpperInvariant()
        : ((int)result).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
