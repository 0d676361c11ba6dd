/*
 * Fans one call out to many listeners. The class is itself an IPlayEventSink, so a caller that
 * knows only that interface can report to it as to a single listener. Add and Remove edit one
 * shared list, and each event method walks that list from index 0, passing its arguments on
 * unchanged. The calls are direct and run one after another, so a slow listener holds up the
 * caller, and an exception from one leaves those after it untold.
 */
using System.Numerics;

namespace Gazefire.Game;

/// <summary>
/// The listeners of one play controller, told every play event in the order they were added. A
/// listener is added or removed between steps, never from inside one of its own calls. Telling
/// them allocates nothing.
/// </summary>
public sealed class PlayEventSinks : IPlayEventSink
{
    private readonly List<IPlayEventSink> _sinks = new();

    public int Count => _sinks.Count;

    /// <summary>Adds a listener; one already listening is not added twice.</summary>
    public void Add(IPlayEventSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        // Contains compares with the listener's own Equals, so two instances that count as equal
        // take only one place.
        if (!_sinks.Contains(sink))
        {
            _sinks.Add(sink);
        }
    }

    /// <summary>
    /// False when the listener was not in the list; those behind it move up one place and keep
    /// their order.
    /// </summary>
    public bool Remove(IPlayEventSink sink) => _sinks.Remove(sink);

    public void RoundStart()
    {
        // Indexing does not notice a list changed midway: if the listener at 0 removed itself
        // here, the next would slide into 0 and miss this event. With no listeners the loop does
        // nothing.
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].RoundStart();
        }
    }

    public void LevelStart(int level)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].LevelStart(level);
        }
    }

    /// <summary>
    /// Position is a struct passed by value, so a listener that alters its copy does not affect the
    /// next one's.
    /// </summary>
    public void Spawn(int kind, int hp, int spawnPoint, Vector3 position)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Spawn(kind, hp, spawnPoint, position);
        }
    }

    public void Fire(int kind, int bullets)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Fire(kind, bullets);
        }
    }

    public void Wound(int kind, int hpLeft)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Wound(kind, hpLeft);
        }
    }

    public void Kill(int kind, int score)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Kill(kind, score);
        }
    }

    public void Miss(int kind)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Miss(kind);
        }
    }

    public void BulletDestroyed()
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].BulletDestroyed();
        }
    }

    public void BulletArrived(int hpAfter)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].BulletArrived(hpAfter);
        }
    }

    public void LevelCleared(int level)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].LevelCleared(level);
        }
    }

    /// <summary>
    /// The list is left as it is, so the same listeners hear a following RoundStart unless Remove
    /// takes them off.
    /// </summary>
    public void GameOver()
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].GameOver();
        }
    }

    public void AvatarAttack()
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].AvatarAttack();
        }
    }

    public void AvatarHit(int kind)
    {
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].AvatarHit(kind);
        }
    }
}
