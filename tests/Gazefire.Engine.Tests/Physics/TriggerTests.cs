/*
 * Checks when a trigger reports an overlap and which shapes count as overlapping. Each test steps
 * a host and compares the calls recorded by a Probe on the trigger's object with an expected list,
 * so order and repeats matter as well as content. TriggerWorld sets the two fields and must run
 * before they are read; the shape test builds its own scene and leaves them alone.
 */
using System.Globalization;
using System.Numerics;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private Probe _receiver = null!;
    private GameObject _visitor = null!;

    /// <summary>A trigger sphere with a receiver at the origin, a box "Visitor" inside it and a box "Away" far off.</summary>
    private HeadlessHost TriggerWorld()
    {
        return Hosts.WithScene(scene =>
        {
            var zone = scene.CreateObject("Zone");
            zone.AddComponent<SphereCollider>().IsTrigger = true;
            // This second collider overlaps the trigger on its own object, yet the expected calls
            // name only the visitor.
            zone.AddComponent<BoxCollider>();
            _receiver = zone.AddComponent<Probe>();
            _visitor = scene.CreateObject("Visitor");
            _visitor.AddComponent<BoxCollider>();
            var away = scene.CreateObject("Away");
            away.Transform.Position = new Vector3(0, 0, 50);
            away.AddComponent<BoxCollider>();
        });
    }

    /// <summary>Fixed steps of 0.02 s: a 0.05 s frame runs 2 and carries 0.01 s over to the next.</summary>
    [Theory]
    [InlineData("0.05", 2)]
    [InlineData("0.05 0.05", 5)]
    [InlineData("0.01", 0)]
    [InlineData("0.01 0.01", 1)]
    [InlineData("0.02 0.02 0.02", 3)]
    [InlineData("0.03 0.03", 3)]
    [InlineData("0.0166667 0.0166667 0.0166667 0.0166667 0.0166667 0.0166667", 5)]
    public void AnOverlapEntersOnceThenStaysOnEveryFixedStep(string frames, int steps)
    {
        var host = TriggerWorld();

        foreach (var frame in frames.Split(' '))
        {
            // The rows write decimals with a point, which a machine's own culture might read
            // differently.
            host.Step(float.Parse(frame, CultureInfo.InvariantCulture));
        }

        // No steps give an empty list. Two frames of 0.05 run 2 steps, then 3 from 0.05 plus the
        // 0.01 carried over: one enter and four stays.
        var expected = Enumerable.Range(0, steps).Select(i => i == 0 ? "enter Visitor" : "stay Visitor");
        Assert.Equal(expected, _receiver.TriggerCalls);
    }

    [Fact]
    public void LeavingAndComingBackEntersAgain()
    {
        var host = TriggerWorld();
        host.Step(0.02f);
        _visitor.Transform.Position = new Vector3(0, 0, 10);
        host.Step(0.02f);
        _visitor.Transform.Position = Vector3.Zero;
        host.Step(0.02f);
        _visitor.SetActive(false);
        host.Step(0.02f);

        // The second and fourth steps add no stay, as the visitor is first out of reach and then
        // inactive.
        Assert.Equal(["enter Visitor", "enter Visitor"], _receiver.TriggerCalls);
    }

    /// <summary>A 2-unit trigger box at the origin, possibly turned; a small sphere or box placed near it.</summary>
    [Theory]
    [InlineData(0f, "sphere", 0.9f, 0.9f, true)]
    [InlineData(45f, "sphere", 0.9f, 0.9f, false)]
    [InlineData(45f, "sphere", 0.6f, 0.6f, true)]
    [InlineData(0f, "sphere", 1.05f, 0f, true)]
    [InlineData(0f, "sphere", 1.2f, 0f, false)]
    [InlineData(45f, "box", 1.3f, 1.3f, false)]
    [InlineData(0f, "box", 1.15f, 1.15f, true)]
    [InlineData(45f, "box", 1.55f, 0f, true)]
    public void OverlapFollowsTheTurnedShapes(float zoneRollDegrees, string shape, float x, float y, bool overlaps)
    {
        // Turned 45°, the zone's faces lie 1 from its centre along the diagonals and its corners
        // reach 1.414 along the axes. A sphere at (0.9, 0.9) is 1.27 out, beyond 1 + 0.1, and
        // misses. The box at (1.3, 1.3) has its nearest corner 1.56 out and misses too, though
        // upright bounds around both would overlap. The box at x = 1.55 starts at 1.35 and meets
        // the zone's corner.
        Probe receiver = null!;
        var host = Hosts.WithScene(scene =>
        {
            var zone = scene.CreateObject("Zone");
            zone.Transform.Rotation = Euler.ToQuaternion(0, 0, zoneRollDegrees);
            zone.AddComponent<BoxCollider>().Size = new Vector3(2);
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            receiver = zone.AddComponent<Probe>();
            var visitor = scene.CreateObject("Visitor");
            visitor.Transform.Position = new Vector3(x, y, 0);
            if (shape == "sphere")
            {
                visitor.AddComponent<SphereCollider>().Radius = 0.1f;
            }
            else
            {
                visitor.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
            }
        });

        // Exactly one fixed step, so an overlap gives a single enter and no stay.
        host.Step(0.02f);

        Assert.Equal(overlaps ? ["enter Visitor"] : [], receiver.TriggerCalls);
    }
}
