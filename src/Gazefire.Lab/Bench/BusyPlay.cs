using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Lab.Bench;

/// <summary>
/// A play scene opened as the simulator opens it, held at its busiest by <see cref="BusyKeeperScript"/>,
/// with the head held still (looking straight ahead, so the gaze still hits what crosses the middle).
/// </summary>
public sealed class BusyPlay
{
    /// <summary>Enemies on the field before the play counts as busy.</summary>
    public const int BusyEnemies = 10;

    /// <summary>Ninety seconds of play: far more than the top level needs to fill up.</summary>
    public const int MaxFramesToBusy = 90 * 60;

    /// <summary>
    /// A raised field fills as fast as enemies walk clear of the spawn points (a spawn needs a
    /// free one): allowed ten seconds of play for each ten enemies, far more than they need.
    /// </summary>
    public const int MaxFramesPerEnemy = 60;

    private readonly List<GameObject> _found = new();

    private BusyPlay(GameEngine engine, MainGameScript game, CreationCounter counter, int field)
    {
        Engine = engine;
        Game = game;
        Counter = counter;
        Field = field;
    }

    /// <summary>The enemies the field is raised to (<see cref="BusyKeeperScript.Field"/>); 0 for the top level's own cap.</summary>
    public int Field { get; }

    /// <summary>Enemies on the field before the play counts as busy: the raised field's size, or <see cref="BusyEnemies"/>.</summary>
    public int Target => Field > 0 ? Field : BusyEnemies;

    public GameEngine Engine { get; }

    public MainGameScript Game { get; }

    public CreationCounter Counter { get; }

    /// <summary>
    /// Registers the game's scenes on <paramref name="engine"/> and opens <paramref name="scene"/>,
    /// its field raised to <paramref name="field"/> enemies when that is above 0; null when it has
    /// no play controller.
    /// </summary>
    public static BusyPlay? Open(GameEngine engine, string scene, int field = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(field);
        ArgumentNullException.ThrowIfNull(engine);
        GameScenes.Register(engine);
        var loaded = engine.LoadSceneNow(scene);
        var game = engine.FindFirst<MainGameScript>();
        if (game is null)
        {
            return null;
        }

        var counter = new CreationCounter();
        game.Events.Add(counter);
        loaded.CreateObject("BenchKeeper").AddComponent(new BusyKeeperScript { Game = game, Field = field });
        engine.HeadTracking.ReportPose(Quaternion.Identity);
        return new BusyPlay(engine, game, counter, field);
    }

    /// <summary>Steps until <see cref="Target"/> enemies are on the field; false when they never were.</summary>
    public bool DriveToBusy(float frameTime)
    {
        var limit = Math.Max(MaxFramesToBusy, Target * MaxFramesPerEnemy);
        for (var i = 0; i < limit; i++)
        {
            if (LiveEnemies() >= Target)
            {
                return true;
            }

            Engine.Step(frameTime);
        }

        return LiveEnemies() >= Target;
    }

    /// <summary>Enemies in the world that are still alive (not in their dying animation).</summary>
    public int LiveEnemies()
    {
        _found.Clear();
        for (var t = 0; t < EnemyKind.All.Count; t++)
        {
            Engine.FindAllWithTag(EnemyKind.All[t].Tag, _found);
        }

        var alive = 0;
        for (var i = 0; i < _found.Count; i++)
        {
            if (_found[i].GetComponent<EnemyScript>() is { } enemy && enemy.IsAlive())
            {
                alive++;
            }
        }

        return alive;
    }

    public int LiveBullets()
    {
        _found.Clear();
        Engine.FindAllWithTag(ObjectTags.BulletEnemy, _found);
        return _found.Count;
    }
}
