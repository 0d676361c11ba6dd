using Gazefire.Engine.Settings;

namespace Gazefire.Desktop.Headset;

/// <summary>The words of the VR mode's device choice, as the command line's <c>--vr</c> and the settings file write them.</summary>
public static class ViewerChoiceText
{
    public const string Values = "auto|headset|viewer";

    private static readonly string[] Words = ["auto", "headset", "viewer"];

    public static string Word(ViewerChoice choice) => Words[(int)choice];

    /// <summary>Reads a word in any case; false for anything else.</summary>
    public static bool TryParse(string? text, out ViewerChoice choice)
    {
        for (var i = 0; i < Words.Length; i++)
        {
            if (string.Equals(Words[i], text, StringComparison.OrdinalIgnoreCase))
            {
                choice = (ViewerChoice)i;
                return true;
            }
        }

        choice = ViewerChoice.Auto;
        return false;
    }
}
