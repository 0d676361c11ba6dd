using Gazefire.Engine.Core;
using Gazefire.Engine.Files;

namespace Gazefire.Engine.Preferences;

/// <summary>
/// Preferences kept in a JSON file (shape in <see cref="PreferenceFileFormat"/>). A broken
/// or unwritable file costs the player a warning line, never the game or the file: a file that
/// cannot be read is kept aside for inspection and play starts from defaults; a save that fails
/// keeps the values in memory and tries again on the next save. Where saving would destroy
/// something (the path is a device or a pipe, or a damaged file could not be kept aside) or
/// where the path leads through a link the game does not follow (<see cref="TrustedPath"/>), the
/// values stay in memory for the run and the file is left as it is.
/// </summary>
public sealed class JsonFilePreferenceStore : PreferenceStore
{
    // Enough for years of crashes; past it the damaged file stays where it is.
    private const int MaxAsideCopies = 1000;

    private readonly TextWriter _warnings;

    private JsonFilePreferenceStore(string path, TextWriter warnings)
    {
        Path = path;
        _warnings = warnings;
    }

    public string Path { get; }

    /// <summary>True when this run's values are never written (see the class summary for when).</summary>
    public bool IsInMemoryOnly { get; private set; }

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
        if (IsInMemoryOnly)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(Path, PreferenceFileFormat.Serialize(this));
        }
        catch (Exception e)
        {
            _warnings.WriteLine(
                $"gazefire: preferences could not be saved to '{Shown}' ({MessageText.Reason(e)}); keeping them in memory");
        }
    }

    private string Shown => MessageText.Escape(Path);

    private void Load()
    {
        byte[]? bytes;
        try
        {
            AtomicFile.RemoveStaleTemporaries(Path);
            bytes = SettingsFile.Read(Path);
        }
        catch (UntrustedPathException e)
        {
            IsInMemoryOnly = true;
            _warnings.WriteLine(
                $"gazefire: preferences file '{Shown}' is not used ({MessageText.Reason(e)}); keeping preferences in memory for this run");
            return;
        }
        catch (NotARegularFileException e)
        {
            IsInMemoryOnly = true;
            _warnings.WriteLine(
                $"gazefire: preferences file '{Shown}' is not a regular file ({MessageText.Reason(e)}); keeping preferences in memory for this run");
            return;
        }
        catch (Exception e)
        {
            KeepDamagedFile(e);
            return;
        }

        if (bytes is null)
        {
            return;
        }

        try
        {
            PreferenceFileFormat.Deserialize(bytes, this);
        }
        catch (Exception e)
        {
            // Whatever was read before the fault is not trusted: start from defaults.
            foreach (string key in Ints.Keys.Concat(Strings.Keys).ToArray())
            {
                DeleteKey(key);
            }

            KeepDamagedFile(e);
        }
    }

    private void KeepDamagedFile(Exception e)
    {
        // Beside the path the player gave: a damaged file behind a link is set aside by moving the
        // link, so nothing is renamed in the folder the link points into.
        var outcome = DamagedFile.MoveAside(Path, MaxAsideCopies);
        IsInMemoryOnly = !outcome.Moved;
        var rest = outcome.Moved ? "using defaults" : "using defaults and keeping them in memory for this run";
        _warnings.WriteLine(
            $"gazefire: preferences file '{Shown}' could not be read ({MessageText.Reason(e)}); {outcome.Description}, {rest}");
    }
}
