namespace Gazefire.Engine.Tests.Fixtures;

/// <summary>What happened, in order, as "name.hook@frame" lines.</summary>
public sealed class EventLog
{
    private readonly List<string> _entries = new();

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public int IndexOf(string entry)
    {
        var index = _entries.IndexOf(entry);
        Assert.True(index >= 0, $"'{entry}' never happened; log: {string.Join(", ", _entries)}");
        return index;
    }

    public bool Contains(string entry) => _entries.Contains(entry);

    /// <summary>Asserts the entries happened in this order (others may come between them).</summary>
    public void InOrder(params string[] entries)
    {
        for (var i = 1; i < entries.Length; i++)
        {
            Assert.True(
                IndexOf(entries[i - 1]) < IndexOf(entries[i]),
                $"'{entries[i - 1]}' should come before '{entries[i]}'; log: {string.Join(", ", _entries)}");
        }
    }

    /// <summary>The entries whose text starts with the prefix, in order.</summary>
    public List<string> StartingWith(string prefix) => _entries.FindAll(e => e.StartsWith(prefix, StringComparison.Ordinal));
}
