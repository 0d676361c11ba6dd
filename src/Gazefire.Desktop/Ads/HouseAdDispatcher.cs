namespace Gazefire.Desktop.Ads;

/// <summary>Where the network does its work later: on a thread of its own, or on the host's frames.</summary>
internal abstract class HouseAdDispatcher : IDisposable
{
    /// <summary>Runs <paramref name="work"/> after the delay, never inside this call. Any thread.</summary>
    public abstract void Post(int delayMilliseconds, Action work);

    /// <summary>One frame of the host has passed.</summary>
    public virtual void Tick()
    {
    }

    public virtual void Dispose()
    {
    }
}
