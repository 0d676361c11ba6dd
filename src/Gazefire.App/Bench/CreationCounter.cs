using System.Numerics;
using Gazefire.Game;

namespace Gazefire.App.Bench;

/// <summary>
/// Counts the enemies and bullets a play scene makes. A frame that makes one allocates its objects
/// by design; any other frame that allocates is a fault in the frame code.
/// </summary>
public sealed class CreationCounter : IPlayEventSink
{
    public long Created { get; private set; }

    public void RoundStart()
    {
    }

    public void LevelStart(int level)
    {
    }

    public void Spawn(int kind, int hp, int spawnPoint, Vector3 position) => Created++;

    public void Fire(int kind, int bullets) => Created += bullets;

    public void Wound(int kind, int hpLeft)
    {
    }

    public void Kill(int kind, int score)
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

    public void GameOver()
    {
    }

    public void AvatarAttack()
    {
    }

    public void AvatarHit(int kind)
    {
    }
}
