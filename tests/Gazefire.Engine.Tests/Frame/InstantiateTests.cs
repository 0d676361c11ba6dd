/*
 * Follows an object made from a template in the middle of a frame, from its creation to its first
 * frame hook. A spawner calls Instantiate from the hook the case names, and the probes of both
 * objects write to one log, from which the order of events is read afterwards.
 */
using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Frame;

public sealed class InstantiateTests
{
    /// <summary>
    /// A spawner makes an object from a template in one of its hooks during frame 2 (its creation
    /// step is in frame 1, so a spawn from it happens then) and sets it up right after.
    /// </summary>
    [Theory]
    [InlineData("frame", 2, 3)]
    [InlineData("gui", 2, 3)]
    [InlineData("start", 1, 1)]
    public void AMadeObjectIsSetUpThenStartsThenStepsInALaterPhase(string spawnIn, long spawnFrame, long firstStartFrame)
    {
        var log = new EventLog();
        var where = new Vector3(1, 2, 3);
        Vector3? placedAtCreation = null;
        var template = new ObjectTemplate("Spawned", root =>
        {
            // The position is taken inside the creation hook, so the object must already be in
            // place before Instantiate returns.
            root.AddProbe(log).WhenCreated = p => placedAtCreation = p.Transform.Position;
        });
        // The gui hook runs more than once a frame; without this flag frame 2 would make several
        // objects.
        var spawned = false;
        void Spawn(Probe p)
        {
            if (spawned || p.Frame != spawnFrame)
            {
                return;
            }

            spawned = true;
            var made = p.Instantiate(template, where, Quaternion.Identity);
            made.GetComponent<Probe>()!.Note("setup");
        }

        var host = Hosts.WithScene(scene =>
        {
            var spawner = scene.AddProbe("Spawner", log);
            switch (spawnIn)
            {
                case "frame": spawner.WhenFrame = Spawn; break;
                case "gui": spawner.WhenGui = Spawn; break;
                default: spawner.WhenStarted = Spawn; break;
            }
        });

        host.Step(3, 1f / 60f);

        // For the "frame" case this reads created@2, setup@2, start@3, frame@3; for "start" all
        // four carry frame 1.
        log.InOrder(
            $"Spawned.created@{spawnFrame}",
            $"Spawned.setup@{spawnFrame}",
            $"Spawned.start@{firstStartFrame}",
            $"Spawned.frame@{firstStartFrame}");
        Assert.Single(log.StartingWith("Spawned.start"));
        if (spawnFrame != firstStartFrame)
        {
            Assert.DoesNotContain($"Spawned.frame@{spawnFrame}", log.Entries);
        }

        Assert.Equal(where, placedAtCreation);
        Assert.Same(host.Scenes.ActiveScene, host.Find("Spawned")!.Scene);
    }
}
