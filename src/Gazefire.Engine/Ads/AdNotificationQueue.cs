namespace Gazefire.Engine.Ads;

/// <summary>
/// Carries the network's reports from whatever thread raised them to the frame loop. Reports are
/// delivered in the order they came in, each exactly once, at one point of the frame; a report
/// raised while the queue is being delivered waits for the next frame, so one delivery is bounded
/// even when a handler makes the network report again at once.
/// </summary>
internal sealed class AdNotificationQueue
{
    private readonly object _gate = new();
    private readonly TextWriter _diagnostics;
    private readonly bool _rethrow;
    private List<PendingAdNotification> _incoming = new();
    private List<PendingAdNotification> _delivering = new();

    public AdNotificationQueue(TextWriter diagnostics, bool rethrow)
    {
        _diagnostics = diagnostics;
        _rethrow = rethrow;
    }

    /// <summary>Reports waiting for the next delivery.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _incoming.Count;
            }
        }
    }

    /// <summary>Any thread.</summary>
    public void Post(IAdNotificationTarget target, AdNotification notification)
    {
        lock (_gate)
        {
            _incoming.Add(new PendingAdNotification(target, notification));
        }
    }

    /// <summary>Frame loop only: hands every report that came in so far to its ad.</summary>
    public void Deliver()
    {
        lock (_gate)
        {
            if (_incoming.Count == 0)
            {
                return;
            }

            (_incoming, _delivering) = (_delivering, _incoming);
        }

        try
        {
            for (var i = 0; i < _delivering.Count; i++)
            {
                var pending = _delivering[i];
                DeliverOne(pending.Target, pending.Notification);
            }
        }
        finally
        {
            _delivering.Clear();
        }
    }

    private void DeliverOne(IAdNotificationTarget target, in AdNotification notification)
    {
        if (_rethrow)
        {
            target.Deliver(notification);
            return;
        }

        try
        {
            target.Deliver(notification);
        }
        catch (Exception error)
        {
            // One failing handler must not swallow the reports behind it, nor stop the frame.
            _diagnostics.WriteLine($"gazefire: handling the ad report '{notification.Kind}' failed: {error.Message}");
        }
    }
}
