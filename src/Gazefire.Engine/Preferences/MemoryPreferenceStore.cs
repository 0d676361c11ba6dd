namespace Gazefire.Engine.Preferences;

/// <summary>
/// Preferences that live only as long as the process: headless runs and tests, where the
/// player's own settings must stay untouched. Saving keeps nothing beyond the process.
/// </summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public override void Save()
    {
    }
}
