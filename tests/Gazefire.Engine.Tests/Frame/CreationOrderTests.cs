/*
 * Checks the order in which a newly loaded scene comes alive, both when opened alone and when
 * added to a running one. LoadLevel registers the scene, loads it one way or the other and steps a
 * frame, while the probes from BuildLevel fill an event log and a list of sightings. The tests
 * then read those two records.
 */
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Scenes;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Frame;

public sealed class CreationOrderTests
{
    /// <summary>Two roots and a child, each with a probe; A and B look for each other when they come alive.</summary>
    private static void BuildLevel(Scene scene, EventLog log, List<string> seenAtCreation)
    {
        var a = scene.AddProbe("A", log);
        // Set after the probe was added, yet it still runs, because creation hooks wait until the
        // scene's builder has finished.
        a.WhenCreated = p => seenAtCreation.Add($"A sees B: {p.Engine.Find("B") is not null}");
        var b = scene.AddProbe("B", log);
        b.WhenCreated = p => seenAtCreation.Add($"B sees A: {p.Engine.Find("A") is not null}, C: {p.Engine.Find("C") is not null}");
        b.GameObject.CreateChild("C").AddProbe(log);
    }

    private static (HeadlessHost Host, EventLog Log, List<string> Seen) LoadLevel(bool additive)
    {
        var log = new EventLog();
        var seen = new List<string>();
        var host = new HeadlessHost();
        host.Register("Level", scene => BuildLevel(scene, log, seen));
        if (additive)
        {
            // An empty scene is opened and stepped first, so that the level joins a world that is
            // already running.
            host.Open("Main", _ => { });
            host.Step();
            host.Scenes.LoadAdditive("Level");
        }
        else
        {
            host.Open("Level");
        }

        host.Step();
        return (host, log, seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryCreationHookRunsBeforeAnyCreationStepAndEveryCreationStepBeforeAnyFrameStep(bool additive)
    {
        var (_, log, _) = LoadLevel(additive);

        // "A.created@0" splits into "A", "created" and "0", and the middle part is kept.
        var hooks = log.Entries.Select(e => e.Split('.', '@')[1]).ToList();
        Assert.Equal(["created", "created", "created", "start", "start", "start", "frame", "frame", "frame"], hooks);
        Assert.Equal(3, log.Entries.Select(e => e.Split('.')[0]).Distinct().Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACreationHookSeesEveryObjectOfItsScene(bool additive)
    {
        var (_, _, seen) = LoadLevel(additive);

        // A comes first in the scene and still finds B, which was made after it.
        Assert.Equal(["A sees B: True", "B sees A: True, C: True"], seen);
    }
}
