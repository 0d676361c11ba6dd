using Gazefire.Engine.Preferences;

namespace Gazefire.Engine.Testing;

/// <summary>
/// Preferences in memory that remember every write and save in order, each with what
/// <see cref="Probe"/> reported at that moment (for example how many scene-loaded handlers were
/// registered), so a test can tell whether a save came before or after something else happened.
/// Values set through <see cref="Inner"/> are not recorded: that is how a test seeds the store.
/// </summary>
public sealed class RecordingPreferenceStore : IPreferenceStore
{
    public MemoryPreferenceStore Inner { get; } = new();

    public List<(string Call, int Probe)> Calls { get; } = new();

    public Func<int> Probe { get; set; } = static () => 0;

    public bool HasKey(string key) => Inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Calls.Add(($"SetInt {key}={value}", Probe()));
        Inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Calls.Add(($"SetString {key}={value}", Probe()));
        Inner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Calls.Add(($"DeleteKey {key}", Probe()));
        Inner.DeleteKey(key);
    }

    public void Save()
    {
        Calls.Add(("Save", Probe()));
        Inner.Save();
    }
}
