using System.Text.Json;
using Gazefire.Engine.Core;
using Gazefire.Engine.Files;
using Gazefire.Engine.Preferences;

namespace Gazefire.Desktop.Settings;

/// <summary>
/// The desktop's own settings, kept beside the game's preferences: how the mouse, keys and
/// gamepad turn the head, and the player's answer about the webcam. A missing file means
/// defaults; a file that cannot be read (an unknown entry included, which a save would drop)
/// is moved aside with one warning and defaults are used. Where saving would destroy something
/// (the path is not a regular file, or a damaged file could not be kept aside) the settings stay
/// in memory. A camera answer is only taken from a file that the player alone can change.
/// </summary>
public sealed class DesktopSettings
{
    public const float DefaultMouseSensitivity = 0.15f;
    public const float DefaultKeyTurnSpeed = 90f;
    public const float DefaultGamepadTurnSpeed = 180f;

    private const int MaxAsideCopies = 20;

    private static readonly string[] Entries =
        [nameof(MouseSensitivity), nameof(InvertY), nameof(KeyTurnSpeed), nameof(GamepadTurnSpeed), nameof(CameraConsent)];

    private TextWriter _diagnostics = TextWriter.Null;

    /// <summary>Where <see cref="Save"/> writes; null for settings that only live in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Degrees the head turns per pixel of mouse movement.</summary>
    public float MouseSensitivity { get; set; } = DefaultMouseSensitivity;

    public bool InvertY { get; set; }

    /// <summary>Degrees per second while an arrow key or WASD key is held.</summary>
    public float KeyTurnSpeed { get; set; } = DefaultKeyTurnSpeed;

    /// <summary>Degrees per second at full deflection of the right stick.</summary>
    public float GamepadTurnSpeed { get; set; } = DefaultGamepadTurnSpeed;

    /// <summary>The player's answer about using the webcam; null while never asked.</summary>
    public bool? CameraConsent { get; set; }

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
        var outcome = DamagedFile.MoveAside(AtomicFile.TargetOf(path), MaxAsideCopies);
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

    private static float ReadSpeed(JsonElement root, string name, float fallback, float max)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        var number = value.GetSingle();
        if (!float.IsFinite(number) || number <= 0f || number > max)
        {
            throw new InvalidDataException($"{name} {number} is outside (0, {max}]");
        }

        return number;
    }

    private void Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("it is not a JSON object");
        }

        foreach (var entry in root.EnumerateObject())
        {
            if (Array.IndexOf(Entries, entry.Name) < 0)
            {
                throw new InvalidDataException($"unknown entry '{entry.Name}'");
            }
        }

        MouseSensitivity = ReadSpeed(root, nameof(MouseSensitivity), DefaultMouseSensitivity, 10f);
        KeyTurnSpeed = ReadSpeed(root, nameof(KeyTurnSpeed), DefaultKeyTurnSpeed, 3600f);
        GamepadTurnSpeed = ReadSpeed(root, nameof(GamepadTurnSpeed), DefaultGamepadTurnSpeed, 3600f);
        InvertY = root.TryGetProperty(nameof(InvertY), out var invert) && invert.GetBoolean();
        CameraConsent = root.TryGetProperty(nameof(CameraConsent), out var consent) && consent.ValueKind != JsonValueKind.Null
            ? consent.GetBoolean()
            : null;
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
            if (CameraConsent is bool consent)
            {
                writer.WriteBoolean(nameof(CameraConsent), consent);
            }
            else
            {
                writer.WriteNull(nameof(CameraConsent));
            }

            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
