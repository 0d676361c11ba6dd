using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Bench;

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

    private readonly List<GameObject> _found = new();

    private BusyPlay(GameEngine engine, MainGameScript game, CreationCounter counter)
    {
        Engine = engine;
        Game = game;
        Counter = counter;
    }

    public GameEngine Engine { get; }

    public MainGameScript Game { get; }

    public CreationCounter Counter { get; }

    /// <summary>Registers the game's scenes on <paramref name="engine"/> and opens <paramref name="scene"/>; null when it has no play controller.</summary>
    public static BusyPlay? Open(GameEngine engine, string scene)
    {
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
        loaded.CreateObject("BenchKeeper").AddComponent(new BusyKeeperScript { Game = game });
        engine.HeadTracking.ReportPose(Quaternion.Identity);
        return new BusyPlay(engine, game, counter);
    }

    /// <summary>Steps until <see cref="BusyEnemies"/> enemies are on the field; false when they never were.</summary>
    public bool DriveToBusy(float frameTime)
    {
        for (var i = 0; i < MaxFramesToBusy; i++)
        {
            if (LiveEnemies() >= BusyEnemies)
            {
                return true;
            }

            Engine.Step(frameTime);
        }

        return LiveEnemies() >= BusyEnemies;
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
