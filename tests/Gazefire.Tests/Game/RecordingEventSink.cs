/*
 * Turns each call the game makes on its event sink into one PlayEvent in a list, stamped with the
 * frame count of the clock it was given. The interface methods all go through Add, which fills the
 * numbers an event lacks with zero, so tests can compare whole lists or pick events by name.
 */
using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Game;

namespace Gazefire.Tests.Game;

/// <summary>Keeps every play event with the frame it came in.</summary>
public sealed class RecordingEventSink : IPlayEventSink
{
    private readonly GameTime _time;

    public RecordingEventSink(GameTime time)
    {
        _time = time;
    }

    public List<PlayEvent> Events { get; } = new();

    /// <summary>
    /// Evaluated lazily: a kept result also yields events that arrive after the call.
    /// </summary>
    public IEnumerable<PlayEvent> Named(string name) => Events.Where(e => e.Name == name);

    public void RoundStart() => Add("RoundStart");

    public void LevelStart(int level) => Add("LevelStart", level);

    public void Spawn(int kind, int hp, int spawnPoint, Vector3 position) => Add("Spawn", kind, hp, spawnPoint, position);

    public void Fire(int kind, int bullets) => Add("Fire", kind, bullets);

    public void Wound(int kind, int hpLeft) => Add("Wound", kind, hpLeft);

    public void Kill(int kind, int score) => Add("Kill", kind, score);

    public void Miss(int kind) => Add("Miss", kind);

    public void BulletDestroyed() => Add("BulletDestroyed");

    public void BulletArrived(int hpAfter) => Add("BulletArrived", hpAfter);

    public void LevelCleared(int level) => Add("LevelCleared", level);

    public void GameOver() => Add("GameOver");

    public void AvatarAttack() => Add("AvatarAttack");

    public void AvatarHit(int kind) => Add("AvatarHit", kind);

    /// <summary>
    /// Numbers are stored in argument order, so Wound(2, 5) becomes A = 2, B = 5, C = 0 at position
    /// zero.
    /// </summary>
    private void Add(string name, int a = 0, int b = 0, int c = 0, Vector3 position = default)
        => Events.Add(new PlayEvent(name, _time.FrameCount, a, b, c, position));
}
