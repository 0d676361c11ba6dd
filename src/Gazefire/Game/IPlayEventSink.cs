using System.Numerics;

namespace Gazefire.Game;

/// <summary>
/// Listens to what happens in a play scene, for the headless simulator's summary and event lines.
/// The play controller holds at most one; enemies and bullets report through their controller.
/// Nothing in the rules depends on it.
/// </summary>
public interface IPlayEventSink
{
    void LevelStart(int level);

    void Spawn(int kind, int hp, int spawnPoint, Vector3 position);

    void Fire(int kind, int bullets);

    void Wound(int kind, int hpLeft);

    void Kill(int kind, int score);

    void Miss(int kind);

    void BulletDestroyed();

    void BulletArrived(int hpAfter);

    void LevelCleared(int level);

    void GameOver();

    /// <summary>The avatar starts an attack on an enemy that touched it.</summary>
    void AvatarAttack();

    /// <summary>An avatar attack ends on a live, unprotected enemy of this kind and wounds it.</summary>
    void AvatarHit(int kind);
}
