namespace Gazefire.Engine.Preferences;

/// <summary>
/// Small persistent key-value settings, one value per key, either an int or a string.
/// Keys are case-sensitive. Reading a key as the other type gives the default, so a
/// string "1" never reads as the int 1. Meant to be used from the game's frame thread.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Makes the current values durable. Never throws on a storage failure.</summary>
    void Save();
}
