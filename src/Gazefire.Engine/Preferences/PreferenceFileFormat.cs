using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gazefire.Engine.Preferences;

/// <summary>
/// The on-disk shape of the preferences file. Players' files depend on it, so it only
/// ever grows; a change that old builds cannot read bumps "version".
/// <code>
/// {
///   "version": 1,
///   "ints": { "HighScore": 1200, "Sound": 1 },
///   "strings": { "PlayerName": "Ann" }
/// }
/// </code>
/// UTF-8, keys sorted ordinally so the file diffs cleanly. "version" may be absent (taken as 1);
/// "ints" and "strings" must both be there, and nothing else may be; no name may appear twice
/// in one object. Anything out of shape,
/// a damaged section name included, makes the whole file unreadable rather than silently
/// dropping part of it (the next save would drop it for good), so the moved-aside copy keeps it all.
/// </summary>
internal static class PreferenceFileFormat
{
    private const int CurrentVersion = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by us and by people in a text editor, never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(PreferenceStore store)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", CurrentVersion);
            writer.WriteStartObject("ints");
            foreach (string key in SortedKeys(store.Ints.Keys))
            {
                writer.WriteNumber(key, store.Ints[key]);
            }

            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (string key in SortedKeys(store.Strings.Keys))
            {
                writer.WriteString(key, store.Strings[key]);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Fills <paramref name="store"/>; throws <see cref="InvalidDataException"/>
    /// when the bytes are not a preferences file.</summary>
    public static void Deserialize(ReadOnlyMemory<byte> bytes, PreferenceStore store)
    {
        // A file saved by a Windows editor may start with a byte-order mark.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }

        using (document)
        {
            try
            {
                Fill(document.RootElement, store);
            }
            catch (InvalidOperationException e)
            {
                // A name or text whose bytes are not UTF-8: the parser leaves that to the reads.
                throw new InvalidDataException("it holds text that is not valid UTF-8", e);
            }
        }
    }

    private static void Fill(JsonElement root, PreferenceStore store)
    {
        Require(root.ValueKind == JsonValueKind.Object, "the top level is not an object");
        if (root.TryGetProperty("version", out JsonElement version))
        {
            Require(version.TryGetInt32(out int number) && number == CurrentVersion,
                $"unsupported version {version.GetRawText()}");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty member in root.EnumerateObject())
        {
            Require(member.Name is "version" or "ints" or "strings", $"unknown section '{member.Name}'");
            Require(seen.Add(member.Name), $"section '{member.Name}' appears twice");
        }

        Require(root.TryGetProperty("ints", out JsonElement ints), "the \"ints\" section is missing");
        Require(root.TryGetProperty("strings", out JsonElement strings), "the \"strings\" section is missing");
        Require(ints.ValueKind == JsonValueKind.Object, "\"ints\" is not an object");
        Require(strings.ValueKind == JsonValueKind.Object, "\"strings\" is not an object");
        // A key given twice would be read as its last value and the next save would drop the
        // first for good: like a damaged section name, the file is not ours to guess at.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty entry in ints.EnumerateObject())
        {
            Require(keys.Add(entry.Name), $"int '{entry.Name}' appears twice");
            Require(entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out _),
                $"int '{entry.Name}' is not a whole number in range");
            store.SetInt(entry.Name, entry.Value.GetInt32());
        }

        keys.Clear();
        foreach (JsonProperty entry in strings.EnumerateObject())
        {
            Require(keys.Add(entry.Name), $"string '{entry.Name}' appears twice");
            Require(entry.Value.ValueKind == JsonValueKind.String, $"string '{entry.Name}' is not a string");
            store.SetString(entry.Name, entry.Value.GetString()!);
        }
    }

    private static string[] SortedKeys(IEnumerable<string> keys)
    {
        string[] sorted = [.. keys];
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }

    private static void Require(bool condition, string reason)
    {
        if (!condition)
        {
            throw new InvalidDataException(reason);
        }
    }
}
