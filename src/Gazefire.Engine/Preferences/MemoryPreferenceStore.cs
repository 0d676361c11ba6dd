namespace Gazefire.Engine.Preferences;

/// <summary>
/// Preferences that live only as long as the process: headless runs and tests, where the
/// player's own settings must stay untouched. Counts saves so a test can see one happened.
/// </summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public int SaveCount { get; private set; }

    public override void Save() => SaveCount++;
}
