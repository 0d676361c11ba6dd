using System.Text.Json;
using Gazefire.Engine.Preferences;

namespace Gazefire.Desktop.Settings;

/// <summary>
/// The desktop's own settings, kept beside the game's preferences: how the mouse, keys and
/// gamepad turn the head, and the player's answer about the webcam. A missing file means
/// defaults; a file that cannot be read is moved aside with one warning and defaults are used.
/// </summary>
public sealed class DesktopSettings
{
    public const float DefaultMouseSensitivity = 0.15f;
    public const float DefaultKeyTurnSpeed = 90f;
    public const float DefaultGamepadTurnSpeed = 180f;

    private const int MaxAsideCopies = 20;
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

    public static DesktopSettings Load(string path, TextWriter diagnostics)
    {
        var settings = new DesktopSettings { FilePath = Path.GetFullPath(path), _diagnostics = diagnostics };
        if (!File.Exists(settings.FilePath))
        {
            return settings;
        }

        try
        {
            settings.Read(File.ReadAllBytes(settings.FilePath));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException
            or InvalidOperationException or FormatException)
        {
            var fresh = new DesktopSettings { FilePath = settings.FilePath, _diagnostics = diagnostics };
            diagnostics.WriteLine(
                $"gazefire: settings file '{fresh.FilePath}' could not be read ({Reason(e)}); {fresh.MoveAside()}, using defaults");
            return fresh;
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
            _diagnostics.WriteLine($"gazefire: settings could not be saved to '{FilePath}' ({Reason(e)}); keeping them in memory");
        }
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

    private static string Reason(Exception e) => e.Message.ReplaceLineEndings(" ").Trim();

    private void Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("it is not a JSON object");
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

    /// <summary>Renames the bad file to the first free "name.corrupt-N" and says where it went.</summary>
    private string MoveAside()
    {
        var path = FilePath!;
        try
        {
            for (var n = 1; n <= MaxAsideCopies; n++)
            {
                var aside = $"{path}.corrupt-{n}";
                if (File.Exists(aside) || Directory.Exists(aside))
                {
                    continue;
                }

                File.Move(path, aside, overwrite: false);
                return $"moved aside to '{aside}'";
            }

            return $"not moved aside (already {MaxAsideCopies} copies)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not be moved aside ({Reason(e)})";
        }
    }
}
