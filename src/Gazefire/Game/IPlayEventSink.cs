using System.Numerics;

namespace Gazefire.Game;

/// <summary>
/// Listens to what happens in a play scene: the headless simulator's summary and event lines, the
/// soak's checks, the round recorder. The play controller tells every listener it holds
/// (<see cref="PlayEventSinks"/>); enemies and bullets report through their controller. Nothing
/// in the rules depends on them.
/// </summary>
public interface IPlayEventSink
{
    /// <summary>
    /// A round of play begins: the play scene's controller has just been created, or the game-over
    /// panel has ended and play starts over (the GET READY panel follows). Comes before the round's
    /// first <see cref="LevelStart"/>.
    /// </summary>
    void RoundStart();

    void LevelStart(int level);

    void Spawn(int kind, int hp, int spawnPoint, Vector3 position);

    void Fire(int kind, int bullets);

    void Wound(int kind, int hpLeft);

    void Kill(int kind, int score);

    void Miss(int kind);

    void BulletDestroyed();

    void BulletArrived(int hpAfter);

    void LevelCleared(int level);

    /// <summary>The round is lost: the game-over panel goes up. The level has gone back to the first.</summary>
    void GameOver();

    /// <summary>The avatar starts an attack on an enemy that touched it.</summary>
    void AvatarAttack();

    /// <summary>An avatar attack ends on a live, unprotected enemy of this kind and wounds it.</summary>
    void AvatarHit(int kind);
}
