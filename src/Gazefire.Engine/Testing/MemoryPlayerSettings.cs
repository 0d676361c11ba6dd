using Gazefire.Engine.Settings;

namespace Gazefire.Engine.Testing;

/// <summary>Player settings in memory that count their saves, so a test can see that a change was kept.</summary>
public sealed class MemoryPlayerSettings : PlayerSettingValues
{
    public int Saves { get; private set; }

    public override void Save() => Saves++;
}
