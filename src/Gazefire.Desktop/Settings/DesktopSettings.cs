using System.Text.Json;
using Gazefire.Engine.Core;
using Gazefire.Engine.Files;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Settings;
using Gazefire.Desktop.Headset;

namespace Gazefire.Desktop.Settings;

/// <summary>
/// The player's settings on the desktop, kept beside the game's preferences: how the mouse, keys
/// and gamepad turn the head, the music and effects volumes, full screen, and the player's answer
/// about the webcam. A missing file or entry means its default. A file that cannot be read as
/// settings at all (not a JSON object, or with an unknown entry, which a save would drop, or an
/// entry given twice) is moved aside with one warning and defaults are used; a value that is out
/// of range or of the wrong kind falls back to its default, the others stand, and one warning
/// names what was replaced. Where saving would destroy something (the path is not a regular
/// file, or a damaged file could not be kept aside), or the path leads through a link the game
/// does not follow, the settings stay in memory. A camera answer is only taken from a file that
/// the player alone can change.
/// </summary>
public sealed class DesktopSettings : IPlayerSettings
{
    private const int MaxAsideCopies = 20;

    private static readonly string[] Entries =
    [
        nameof(MouseSensitivity), nameof(InvertY), nameof(KeyTurnSpeed), nameof(GamepadTurnSpeed),
        nameof(MusicVolume), nameof(EffectsVolume), nameof(FullScreen), nameof(CameraConsent), nameof(Viewer),
    ];

    private TextWriter _diagnostics = TextWriter.Null;

    /// <summary>Where <see cref="Save"/> writes; null for settings that only live in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Degrees the head turns per pixel of mouse movement.</summary>
    public float MouseSensitivity { get; set; } = PlayerSettingRanges.MouseSensitivity.Default;

    public bool InvertY { get; set; }

    /// <summary>Degrees per second while an arrow key or WASD key is held.</summary>
    public float KeyTurnSpeed { get; set; } = PlayerSettingRanges.KeyTurnSpeed.Default;

    /// <summary>Degrees per second at full deflection of the right stick.</summary>
    public float GamepadTurnSpeed { get; set; } = PlayerSettingRanges.StickTurnSpeed.Default;

    public float MusicVolume { get; set; } = PlayerSettingRanges.Volume.Default;

    public float EffectsVolume { get; set; } = PlayerSettingRanges.Volume.Default;

    public bool FullScreen { get; set; }

    /// <summary>The player's standing answer about using the webcam: true allow, false never; null while there is none.</summary>
    public bool? CameraConsent { get; set; }

    /// <summary>What the VR mode draws on ("auto", "headset" or "viewer" in the file).</summary>
    public ViewerChoice Viewer { get; set; }

    /// <summary>The standing answer as the game sees it (stored as <see cref="CameraConsent"/>).</summary>
    public CameraAnswer CameraAnswer
    {
        get => CameraConsent switch
        {
            true => CameraAnswer.Allow,
            false => CameraAnswer.Deny,
            null => CameraAnswer.Ask,
        };
        set => CameraConsent = value switch
        {
            CameraAnswer.Allow => true,
            CameraAnswer.Deny => false,
            _ => null,
        };
    }

    /// <summary>Reads the settings at <paramref name="path"/>; null keeps them in memory only (nothing is read or written).</summary>
    public static DesktopSettings Load(string? path, TextWriter diagnostics)
    {
        ArgumentNullException.ThrowIfNull(diagnostics);
        if (path is null)
        {
            return new DesktopSettings { _diagnostics = diagnostics };
        }

        var full = Path.GetFullPath(path);
        var shown = MessageText.Escape(full);
        byte[]? bytes;
        try
        {
            AtomicFile.RemoveStaleTemporaries(full);
            bytes = SettingsFile.Read(full);
        }
        catch (UntrustedPathException e)
        {
            diagnostics.WriteLine(
                $"gazefire: settings file '{shown}' is not used ({MessageText.Reason(e)}); keeping the settings in memory for this run");
            return new DesktopSettings { _diagnostics = diagnostics };
        }
        catch (NotARegularFileException e)
        {
            diagnostics.WriteLine(
                $"gazefire: settings file '{shown}' is not a regular file ({MessageText.Reason(e)}); keeping the settings in memory for this run");
            return new DesktopSettings { _diagnostics = diagnostics };
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return Damaged(full, e, diagnostics);
        }

        var settings = new DesktopSettings { FilePath = full, _diagnostics = diagnostics };
        if (bytes is null)
        {
            return settings;
        }

        try
        {
            settings.Read(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or FormatException)
        {
            return Damaged(full, e, diagnostics);
        }

        if (settings.CameraConsent is not null && !OnlyThePlayerCanChange(full))
        {
            // Anyone else able to write the file could have answered for the player.
            settings.CameraConsent = null;
            diagnostics.WriteLine(
                $"gazefire: the camera answer in '{shown}' is ignored because others can change it; the game will ask again");
        }

        return settings;
    }

    /// <summary>Writes the settings atomically, readable by the user only. A failure is one warning.</summary>
    public void Save()
    {
        if (FilePath is null)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _diagnostics.WriteLine(
                $"gazefire: settings could not be saved to '{MessageText.Escape(FilePath)}' ({MessageText.Reason(e)}); keeping them in memory");
        }
    }

    private static DesktopSettings Damaged(string path, Exception error, TextWriter diagnostics)
    {
        // Beside the path itself: behind a link, the link is what is moved aside, never a file in
        // the folder it points into.
        var outcome = DamagedFile.MoveAside(path, MaxAsideCopies);
        diagnostics.WriteLine(
            $"gazefire: settings file '{MessageText.Escape(path)}' could not be read ({MessageText.Reason(error)}); {outcome.Description}, "
            + (outcome.Moved ? "using defaults" : "using defaults and keeping the settings in memory for this run"));

        // A file that stayed in place must not be overwritten by the next save.
        return new DesktopSettings { FilePath = outcome.Moved ? path : null, _diagnostics = diagnostics };
    }

    private static bool OnlyThePlayerCanChange(string path)
    {
        var facts = FileFacts.Of(path);
        return !facts.OthersCanWrite && (facts.OwnerId is null || facts.OwnerId == FileFacts.CurrentUserId);
    }

    /// <summary>A number entry: its default when missing, and when bad (which is noted in <paramref name="replaced"/>).</summary>
    private static float ReadNumber(JsonElement root, string name, SettingRange range, List<string> replaced)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return range.Default;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && range.Allows(number))
        {
            return number;
        }

        replaced.Add($"{name} {MessageText.Escape(value.GetRawText())} is not a number from {range.Min} to {range.Max}");
        return range.Default;
    }

    /// <summary>A yes/no entry: false when missing, and when bad (noted in <paramref name="replaced"/>).</summary>
    private static bool ReadSwitch(JsonElement root, string name, List<string> replaced)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return false;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        replaced.Add($"{name} {MessageText.Escape(value.GetRawText())} is not true or false");
        return false;
    }

    private void Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("it is not a JSON object");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in root.EnumerateObject())
        {
            if (Array.IndexOf(Entries, entry.Name) < 0)
            {
                throw new InvalidDataException($"unknown entry '{entry.Name}'");
            }

            // Read as its last value, an entry given twice could turn a "never" about the
            // webcam into an "allow": which one the player meant is not ours to guess.
            if (!seen.Add(entry.Name))
            {
                throw new InvalidDataException($"entry '{entry.Name}' appears twice");
            }
        }

        var replaced = new List<string>();
        MouseSensitivity = ReadNumber(root, nameof(MouseSensitivity), PlayerSettingRanges.MouseSensitivity, replaced);
        InvertY = ReadSwitch(root, nameof(InvertY), replaced);
        KeyTurnSpeed = ReadNumber(root, nameof(KeyTurnSpeed), PlayerSettingRanges.KeyTurnSpeed, replaced);
        GamepadTurnSpeed = ReadNumber(root, nameof(GamepadTurnSpeed), PlayerSettingRanges.StickTurnSpeed, replaced);
        MusicVolume = ReadNumber(root, nameof(MusicVolume), PlayerSettingRanges.Volume, replaced);
        EffectsVolume = ReadNumber(root, nameof(EffectsVolume), PlayerSettingRanges.Volume, replaced);
        FullScreen = ReadSwitch(root, nameof(FullScreen), replaced);
        CameraConsent = null;
        if (root.TryGetProperty(nameof(CameraConsent), out var consent))
        {
            switch (consent.ValueKind)
            {
                case JsonValueKind.True or JsonValueKind.False:
                    CameraConsent = consent.GetBoolean();
                    break;
                case JsonValueKind.Null:
                    break;
                default:
                    // No answer read is no answer given: the game asks again.
                    replaced.Add($"{nameof(CameraConsent)} {MessageText.Escape(consent.GetRawText())} is not true, false or null");
                    break;
            }
        }

        Viewer = ViewerChoice.Auto;
        if (root.TryGetProperty(nameof(Viewer), out var viewer))
        {
            if (viewer.ValueKind != JsonValueKind.String || !ViewerChoiceText.TryParse(viewer.GetString(), out var choice))
            {
                replaced.Add($"{nameof(Viewer)} {MessageText.Escape(viewer.GetRawText())} is not \"auto\", \"headset\" or \"viewer\"");
            }
            else
            {
                Viewer = choice;
            }
        }

        if (replaced.Count > 0)
        {
            _diagnostics.WriteLine(
                $"gazefire: settings file '{MessageText.Escape(FilePath ?? string.Empty)}': {string.Join("; ", replaced)}; using the default for {(replaced.Count == 1 ? "it" : "them")}");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(MouseSensitivity), MouseSensitivity);
            writer.WriteBoolean(nameof(InvertY), InvertY);
            writer.WriteNumber(nameof(KeyTurnSpeed), KeyTurnSpeed);
            writer.WriteNumber(nameof(GamepadTurnSpeed), GamepadTurnSpeed);
            writer.WriteNumber(nameof(MusicVolume), MusicVolume);
            writer.WriteNumber(nameof(EffectsVolume), EffectsVolume);
            writer.WriteBoolean(nameof(FullScreen), FullScreen);
            if (CameraConsent is bool consent)
            {
                writer.WriteBoolean(nameof(CameraConsent), consent);
            }
            else
            {
                writer.WriteNull(nameof(CameraConsent));
            }

            writer.WriteString(nameof(Viewer), ViewerChoiceText.Word(Viewer));

            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
