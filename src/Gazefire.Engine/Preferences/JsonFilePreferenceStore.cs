namespace Gazefire.Engine.Preferences;

/// <summary>
/// Preferences kept in a JSON file (shape in <see cref="PreferenceFileFormat"/>). A broken
/// or unwritable file costs the player a warning line, never the game: a file that cannot
/// be read is kept aside for inspection and play starts from defaults; a save that fails
/// keeps the values in memory and tries again on the next save.
/// </summary>
public sealed class JsonFilePreferenceStore : PreferenceStore
{
    // Enough for years of crashes; past it we stop renaming rather than loop forever.
    private const int MaxAsideCopies = 1000;

    private readonly TextWriter _warnings;

    private JsonFilePreferenceStore(string path, TextWriter warnings)
    {
        Path = path;
        _warnings = warnings;
    }

    public string Path { get; }

    /// <summary>Loads the store at <paramref name="path"/>. A missing file is an empty store;
    /// an unreadable one is moved aside with one line on <paramref name="warnings"/>.</summary>
    public static JsonFilePreferenceStore Open(string path, TextWriter warnings)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(warnings);

        var store = new JsonFilePreferenceStore(System.IO.Path.GetFullPath(path), warnings);
        store.Load();
        return store;
    }

    public override void Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(Path, PreferenceFileFormat.Serialize(this));
        }
        catch (Exception e)
        {
            _warnings.WriteLine(
                $"gazefire: preferences could not be saved to '{Path}' ({Reason(e)}); keeping them in memory");
        }
    }

    private void Load()
    {
        if (!File.Exists(Path) && !Directory.Exists(Path))
        {
            return;
        }

        try
        {
            PreferenceFileFormat.Deserialize(File.ReadAllBytes(Path), this);
            return;
        }
        catch (Exception e)
        {
            // Whatever was read before the fault is not trusted: start from defaults.
            foreach (string key in Ints.Keys.Concat(Strings.Keys).ToArray())
            {
                DeleteKey(key);
            }

            _warnings.WriteLine(
                $"gazefire: preferences file '{Path}' could not be read ({Reason(e)}); {MoveAside()}, using defaults");
        }
    }

    /// <summary>Renames the bad file to the first free "name.corrupt-N" and says where it went.</summary>
    private string MoveAside()
    {
        try
        {
            for (int n = 1; n <= MaxAsideCopies; n++)
            {
                string aside = $"{Path}.corrupt-{n}";
                if (File.Exists(aside) || Directory.Exists(aside))
                {
                    continue;
                }

                try
                {
                    File.Move(Path, aside, overwrite: false);
                    return $"moved aside to '{aside}'";
                }
                catch (IOException) when (File.Exists(aside))
                {
                    // Another process took this name between the check and the move.
                }
            }

            return $"not moved aside (already {MaxAsideCopies} copies)";
        }
        catch (Exception e)
        {
            return $"could not be moved aside ({Reason(e)})";
        }
    }

    // Keeps the warning to a single line whatever the exception's text holds.
    private static string Reason(Exception e) => e.Message.ReplaceLineEndings(" ").Trim();
}
