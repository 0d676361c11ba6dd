using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Files;
using Raylib_cs;

namespace Gazefire.Desktop.Input;

/// <summary>
/// The player's own pad mappings: <c>gamecontrollerdb.txt</c> in the config folder (beside
/// <c>desktop.json</c>), in the SDL format, handed to raylib at the start so a pad newer than
/// raylib's built-in list can be added. A damaged file costs one warning; its good lines are
/// still used, and raylib's own list stays for every pad the file does not name.
/// </summary>
internal static class PadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    // The community's whole list is about half a megabyte.
    private const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>Loads the file beside the desktop settings file, if there is one; call once the window is open.</summary>
    public static void LoadBeside(string? settingsPath, TextWriter warnings)
    {
        if (settingsPath is null || Path.GetDirectoryName(Path.GetFullPath(settingsPath)) is not { } folder)
        {
            return;
        }

        if (Read(Path.Join(folder, FileName), warnings) is { Length: > 0 } good)
        {
            // The window library's own message for a line it refuses names no file; ours did already.
            RaylibLogRelay.WithoutWarnings(() => Raylib.SetGamepadMappings(good));
        }
    }

    /// <summary>The file's good mapping lines (null when there is no file), after one warning if any line is damaged.</summary>
    internal static string? Read(string path, TextWriter warnings)
    {
        string text;
        try
        {
            var facts = FileFacts.Of(path);
            if (facts.Kind == FileKind.Missing)
            {
                return null;
            }

            if (facts.Kind != FileKind.Regular)
            {
                warnings.WriteLine($"gazefire: {path} is not a regular file; using the built-in pad mappings");
                return null;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxBytes)
            {
                warnings.WriteLine($"gazefire: {path} is larger than {MaxBytes / (1024 * 1024)} MB; using the built-in pad mappings");
                return null;
            }

            using var reader = new StreamReader(stream);
            text = reader.ReadToEnd();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"gazefire: could not read {path} ({error.Message}); using the built-in pad mappings");
            return null;
        }

        var (good, damaged, first, mappings) = PadMappingText.Check(text);
        if (damaged > 0)
        {
            warnings.WriteLine(mappings > 0
                ? $"gazefire: {path}: {damaged} of {damaged + mappings} lines are not pad mappings and are passed over (the first is line {first})"
                : $"gazefire: {path} holds no pad mapping (line {first} is the first that is not one); using the built-in pad mappings");
        }

        return good;
    }
}
