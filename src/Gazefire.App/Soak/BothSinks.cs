/*
 * Lets one event source feed two listeners by repeating each call, arguments unchanged, first to
 * one and then to the other. The soak run joins its order checker and its recorder this way, since
 * the game has a single sink to set. Calls are direct, so an exception from the first listener
 * keeps the event from the second.
 */
using System.Numerics;
using Gazefire.Game;

namespace Gazefire.App.Soak;

/// <summary>Passes every play event to two listeners, in order.</summary>
internal sealed class BothSinks(IPlayEventSink first, IPlayEventSink second) : IPlayEventSink
{
    public void LevelStart(int level)
    {
        first.LevelStart(level);
        second.LevelStart(level);
    }

    public void Spawn(int kind, int hp, int spawnPoint, Vector3 position)
    {
        first.Spawn(kind, hp, spawnPoint, position);
        second.Spawn(kind, hp, spawnPoint, position);
    }

    public void Fire(int kind, int bullets)
    {
        first.Fire(kind, bullets);
        second.Fire(kind, bullets);
    }

    public void Wound(int kind, int hpLeft)
    {
        first.Wound(kind, hpLeft);
        second.Wound(kind, hpLeft);
    }

    public void Kill(int kind, int score)
    {
        first.Kill(kind, score);
        second.Kill(kind, score);
    }

    public void Miss(int kind)
    {
        first.Miss(kind);
        second.Miss(kind);
    }

    public void BulletDestroyed()
    {
        first.BulletDestroyed();
        second.BulletDestroyed();
    }

    /// <summary>
    /// The value after the hit matters: CausalOrder accepts a game over in the same frame once it
    /// has heard 0 here.
    /// </summary>
    public void BulletArrived(int hpAfter)
    {
        first.BulletArrived(hpAfter);
        second.BulletArrived(hpAfter);
    }

    /// <summary>
    /// CausalOrder uses up its noted kill on this event, so forward it once per clear.
    /// </summary>
    public void LevelCleared(int level)
    {
        first.LevelCleared(level);
        second.LevelCleared(level);
    }

    public void GameOver()
    {
        first.GameOver();
        second.GameOver();
    }

    public void AvatarAttack()
    {
        first.AvatarAttack();
        second.AvatarAttack();
    }

    public void AvatarHit(int kind)
    {
        first.AvatarHit(kind);
        second.AvatarHit(kind);
    }
}
