/*
 * Checks that a destroyed object stays fully present until its frame ends and is then gone from
 * everything that could reach it. The first test follows probes, a routine, a tag and a marker
 * through the frame of destruction and two frames beyond. The second repeats the removal for
 * objects that carry no components, which have no hooks to report it.
 */
using Gazefire.Engine.Objects;
using Gazefire.Engine.Routines;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Frame;

public sealed class DestroyTests
{
    /// <summary>
    /// Never ends by itself, so its ticks stop only when the engine drops the routine.
    /// </summary>
    private static IEnumerator<RoutineWait?> Ticking(Probe owner)
    {
        while (true)
        {
            yield return null;
            owner.Note("tick");
        }
    }

    /// <summary>
    /// Killer, Victim (tagged, with a child and a routine) and Witness step in that order. In
    /// frame 2 the victim is destroyed, by the killer before its frame step or by itself.
    /// </summary>
    [Theory]
    [InlineData("Killer")]
    [InlineData("Victim")]
    public void DestroyTakesEffectAtTheEndOfTheFrame(string destroyer)
    {
        var log = new EventLog();
        var sightings = new List<string>();
        GameObject victim = null!;
        var host = Hosts.WithScene(scene =>
        {
            var killer = scene.AddProbe("Killer", log);
            var victimProbe = scene.AddProbe("Victim", log);
            victim = victimProbe.GameObject;
            victim.Tag = "Enemy";
            victim.AddComponent<Marker>();
            victim.CreateChild("VictimChild").AddProbe(log);
            var witness = scene.AddProbe("Witness", log);

            victimProbe.WhenStarted = p => p.StartRoutine(Ticking(p));
            var byProbe = destroyer == "Killer" ? killer : victimProbe;
            byProbe.WhenFrame = p =>
            {
                if (p.Frame == 2)
                {
                    p.Destroy(victim);
                    // Noted right after the call, to show that Destroy returns and the rest of the
                    // hook still runs.
                    p.Note("after destroy");
                }
            };
            victimProbe.WhenGui = p => p.Note("gui");
            // The witness steps after both possible destroyers, so its frame 2 sighting is taken
            // when the destruction has already been asked for.
            witness.WhenFrame = p => sightings.Add(
                $"{p.Frame}: find {p.Engine.Find("Victim") is not null}, tag {p.Engine.FindAllWithTag("Enemy").Count}, first {p.Engine.FindFirst<Marker>() is not null}");
        });

        host.Step(2, 0.1f);

        Assert.Equal(["1: find True, tag 1, first True", "2: find True, tag 1, first True"], sightings);
        // Holds in the Killer case too, where the victim was marked before its own step came.
        Assert.Contains("Victim.frame@2", log.Entries);
        // The victim's child, its routine and its GUI hook all still get their turn in frame 2;
        // removal comes last.
        log.InOrder($"{destroyer}.after destroy@2", "VictimChild.frame@2", "Witness.frame@2", "Victim.tick@2", "Victim.gui@2", "Victim.removed@2");
        Assert.Contains("VictimChild.removed@2", log.Entries);
        Assert.True(victim.IsDestroyed);
        Assert.Null(host.Find("Victim"));
        Assert.Null(host.Find("VictimChild"));
        Assert.Empty(host.Engine.FindAllWithTag("Enemy"));
        Assert.Null(host.FindFirst<Marker>());
        Assert.DoesNotContain(victim, host.Engine.Objects);

        host.Step(2, 0.1f);

        // The prefix also matches "VictimChild", so this covers the child's silence in frames 3
        // and 4 as well.
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("Victim", StringComparison.Ordinal) && (e.EndsWith("@3", StringComparison.Ordinal) || e.EndsWith("@4", StringComparison.Ordinal)));
        // The dot in the prefix leaves out the child's own "removed" entry.
        Assert.Single(log.StartingWith("Victim.removed"));
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Fact]
    public void ObjectsWithoutComponentsLeaveTheWorldToo()
    {
        GameObject parent = null!;
        GameObject child = null!;
        GameObject bare = null!;
        var host = Hosts.WithScene(scene =>
        {
            parent = scene.CreateObject("Parent");
            child = parent.CreateChild("Child");
            parent.CreateChild("Sibling");
            bare = scene.CreateObject("Bare");
        });
        host.Step();

        // One child and one root, since a child must also leave its parent's list and a root its
        // scene's list.
        host.Engine.Destroy(child);
        host.Engine.Destroy(bare);
        host.Step();

        Assert.Equal(["Parent", "Sibling"], host.Engine.Objects.Select(o => o.Name));
        Assert.Equal(["Parent"], host.Scenes.ActiveScene!.RootObjects.Select(o => o.Name));
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Null(parent.Transform.Find("Child"));
    }
}
