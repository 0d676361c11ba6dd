/*
 * Collects an ad's reports for a test to read later, with one lock guarding both lists, so a
 * report and its thread id share an index.
 */
using Gazefire.Engine.Ads;

namespace Gazefire.Desktop.Tests.Ads;

/// <summary>What the network reported about one ad, and on which threads; safe to write from any thread.</summary>
internal sealed class RecordingSink : IAdNotificationSink
{
    private readonly object _gate = new();
    private readonly List<AdNotification> _reports = new();
    private readonly List<int> _threads = new();

    public ManualResetEventSlim Reported { get; } = new();

    public AdNotification[] Reports
    {
        get
        {
            // Returns a copy, so the caller can go through it without the lock while reports still
            // arrive.
            lock (_gate)
            {
                return _reports.ToArray();
            }
        }
    }

    public int[] Threads
    {
        get
        {
            lock (_gate)
            {
                return _threads.ToArray();
            }
        }
    }

    public AdNotificationKind[] Kinds => Reports.Select(r => r.Kind).ToArray();

    public void Notify(AdNotification notification)
    {
        lock (_gate)
        {
            _reports.Add(notification);
            _threads.Add(Environment.CurrentManagedThreadId);
        }

        // Set after the report is stored, so a waiting test finds it there; nothing here resets
        // it.
        Reported.Set();
    }
}
