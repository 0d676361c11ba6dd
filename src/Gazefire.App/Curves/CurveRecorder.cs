using System.Numerics;
using Gazefire.App.Sim;
using Gazefire.Engine.Core;
using Gazefire.Game;

namespace Gazefire.App.Curves;

/// <summary>Hears one curve run's events: spawns and kills by kind, and when the game was first over.</summary>
public sealed class CurveRecorder : IPlayEventSink
{
    private readonly GameTime _time;

    public CurveRecorder(GameTime time)
    {
        _time = time;
    }

    public KindCounts Spawned { get; } = new();

    public KindCounts Killed { get; } = new();

    public int GameOvers { get; private set; }

    /// <summary>Seconds of play before the first game over; null while there has been none.</summary>
    public double? FirstGameOverSeconds { get; private set; }

    public void Spawn(int kind, int hp, int spawnPoint, Vector3 position) => Spawned.Add(kind);

    public void Kill(int kind, int score) => Killed.Add(kind);

    public void GameOver()
    {
        GameOvers++;
        FirstGameOverSeconds ??= _time.TotalTime;
    }

    public void LevelStart(int level)
    {
    }

    public void Fire(int kind, int bullets)
    {
    }

    public void Wound(int kind, int hpLeft)
    {
    }

    public void Miss(int kind)
    {
    }

    public void BulletDestroyed()
    {
    }

    public void BulletArrived(int hpAfter)
    {
    }

    public void LevelCleared(int level)
    {
    }

    public void AvatarAttack()
    {
    }

    public void AvatarHit(int kind)
    {
    }
}
