using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Game;

namespace Gazefire.App.Soak;

/// <summary>
/// Hears the play events and checks that each effect comes after its cause in the same frame: a
/// cleared level after the kill that cleared it, a game over after the third miss or after the
/// bullet that took the last hit points. The first event out of order is kept as <see cref="Broken"/>.
/// </summary>
public sealed class CausalOrder : IPlayEventSink
{
    private readonly GameTime _time;
    private long _frame = -1;
    private bool _kill;
    private bool _lastMissOrHit;

    public CausalOrder(GameTime time)
    {
        _time = time;
    }

    /// <summary>The first effect heard before its cause; null while none was.</summary>
    public string? Broken { get; private set; }

    public void RoundStart() => NewFrame();

    public void LevelStart(int level) => NewFrame();

    public void Spawn(int kind, int hp, int spawnPoint, Vector3 position) => NewFrame();

    public void Fire(int kind, int bullets) => NewFrame();

    public void Wound(int kind, int hpLeft) => NewFrame();

    public void Kill(int kind, int score)
    {
        NewFrame();
        _kill = true;
    }

    public void Miss(int kind)
    {
        NewFrame();
        _lastMissOrHit = true;
    }

    public void BulletDestroyed() => NewFrame();

    public void BulletArrived(int hpAfter)
    {
        NewFrame();
        _lastMissOrHit |= hpAfter == 0;
    }

    public void LevelCleared(int level)
    {
        NewFrame();
        if (!_kill)
        {
            Broken ??= $"level {level} cleared with no kill before it in the frame";
        }

        _kill = false;
    }

    public void GameOver()
    {
        NewFrame();
        if (!_lastMissOrHit)
        {
            Broken ??= "game over with no miss and no last bullet before it in the frame";
        }
    }

    public void AvatarAttack() => NewFrame();

    public void AvatarHit(int kind) => NewFrame();

    private void NewFrame()
    {
        if (_time.FrameCount == _frame)
        {
            return;
        }

        _frame = _time.FrameCount;
        _kill = false;
        _lastMissOrHit = false;
    }
}
