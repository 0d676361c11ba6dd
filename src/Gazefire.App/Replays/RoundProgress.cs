using System.Numerics;
using Gazefire.Game;
using Gazefire.Game.Rules;

namespace Gazefire.App.Replays;

/// <summary>
/// Where the round of a play scene stands, as its controller tells it: whether a round is going
/// (from its start to its game over) and the level it is on. The recorder and the headless replay
/// read it between steps; nothing here reads the controller's own numbers.
/// </summary>
public sealed class RoundProgress : IPlayEventSink
{
    /// <summary>A round has started and has not been lost.</summary>
    public bool RoundGoing { get; private set; }

    /// <summary>The level play is on: the next one from the moment a level is cleared, the first again at a game over.</summary>
    public int Level { get; private set; }

    public void RoundStart()
    {
        RoundGoing = true;
        Level = 0;
    }

    public void LevelCleared(int level) => Level = LevelGoals.NextLevel(level);

    public void GameOver()
    {
        RoundGoing = false;
        Level = 0;
    }

    public void LevelStart(int level) => Level = level;

    public void Spawn(int kind, int hp, int spawnPoint, Vector3 position)
    {
    }

    public void Fire(int kind, int bullets)
    {
    }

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

    public void AvatarAttack()
    {
    }

    public void AvatarHit(int kind)
    {
    }
}
