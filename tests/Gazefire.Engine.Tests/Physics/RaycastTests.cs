/*
 * Casts rays through the centre of a camera's viewport and checks which collider is hit, where and
 * how far away. World builds a scene with a camera plus whatever the test adds, and CentreHit
 * turns the cast into the name of the object hit, or null. The fixed layouts sit in a table of
 * named cases; separate tests cover destruction, resizing between rays and small boxes at long
 * range.
 */
using System.Numerics;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// A null Hit means the ray must miss, and Point is then not looked at.
    /// </summary>
    private sealed record RayCase(Action<Scene, Camera> Build, string? Hit, Vector3 Point = default);

    /// <summary>
    /// A new box is one unit wide, so its near face lies 0.5 before its centre: at z = 5 the hit is
    /// at 4.5. A sphere of radius 0.5 with a largest scale of 4 reaches 2, so from z = 10 it is hit
    /// at 8. The box turned 45° meets the ray with an edge, half a diagonal, √0.5, before its
    /// centre. The offset box has its centre at 5 + 2 and is hit at 6.5.
    /// </summary>
    private static readonly Dictionary<string, RayCase> RayCases = new()
    {
        ["nearer box hides a farther one"] = new((s, _) => { Box(s, "Far", 0, 0, 10); Box(s, "Near", 0, 0, 5); }, "Near", new(0, 0, 4.5f)),
        ["trigger does not hide what is behind it"] = new((s, _) => { Box(s, "Far", 0, 0, 10); Box(s, "Trigger", 0, 0, 5).IsTrigger = true; }, "Far", new(0, 0, 9.5f)),
        ["sphere"] = new((s, _) => Sphere(s, "Ball", 0, 0, 8, 1f), "Ball", new(0, 0, 7)),
        ["sphere grows with the largest scale axis"] = new((s, _) => Sphere(s, "Ball", 0, 0, 10, 0.5f).Transform.LocalScale = new(1, 4, 1), "Ball", new(0, 0, 8)),
        ["box turned 45 degrees about y"] = new((s, _) => Box(s, "Turned", 0, 0, 10).Transform.Rotation = Euler.ToQuaternion(0, 45, 0), "Turned", new(0, 0, 10 - MathF.Sqrt(0.5f))),
        ["box stretched along z"] = new((s, _) => Box(s, "Long", 0, 0, 10).Transform.LocalScale = new(1, 1, 4), "Long", new(0, 0, 8)),
        ["box scaled by its parent"] = new((s, _) => ScaledChildBox(s), "Child", new(0, 0, 9)),
        ["box centre offset from its object"] = new((s, _) => Box(s, "Offset", 0, 0, 5).Center = new(0, 0, 2), "Offset", new(0, 0, 6.5f)),
        ["collider 10 000 units away"] = new((s, _) => Box(s, "Distant", 0, 0, 10_000), "Distant", new(0, 0, 9_999.5f)),
        ["collider beside the ray"] = new((s, _) => Box(s, "Beside", 3, 0, 10), null),
        ["collider behind the camera"] = new((s, _) => Box(s, "Behind", 0, 0, -5), null),
        ["camera turned right looks along +x"] = new((s, c) => { Box(s, "Ahead", 0, 0, 5); Box(s, "Right", 5, 0, 0); c.Transform.Rotation = Euler.ToQuaternion(0, 90, 0); }, "Right", new(4.5f, 0, 0)),
        ["camera pitched down looks along -y"] = new((s, c) => { Box(s, "Ahead", 0, 0, 5); Box(s, "Below", 0, -5, 0); c.Transform.Rotation = Euler.ToQuaternion(90, 0, 0); }, "Below", new(0, -4.5f, 0)),
        ["inactive object takes no part"] = new((s, _) => { Box(s, "Far", 0, 0, 10); Box(s, "Near", 0, 0, 5).GameObject.SetActive(false); }, "Far", new(0, 0, 9.5f)),
        ["disabled collider takes no part"] = new((s, _) => { Box(s, "Far", 0, 0, 10); Box(s, "Near", 0, 0, 5).Enabled = false; }, "Far", new(0, 0, 9.5f)),
    };

    /// <summary>
    /// Only the names are handed to the theory, which looks up the builder by name; a name doubles
    /// as the label of its test row.
    /// </summary>
    public static TheoryData<string> Cases => new(RayCases.Keys);

    /// <summary>
    /// Returns the collider rather than the object, so a case can adjust it or reach its transform
    /// in the same expression.
    /// </summary>
    private static BoxCollider Box(Scene scene, string name, float x, float y, float z)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, z);
        return obj.AddComponent<BoxCollider>();
    }

    private static SphereCollider Sphere(Scene scene, string name, float x, float y, float z, float radius)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, z);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// The child stays at its parent's origin and its unit box is doubled by the parent's scale, so
    /// its near face is at 10 - 1 = 9.
    /// </summary>
    private static void ScaledChildBox(Scene scene)
    {
        var parent = scene.CreateObject("Parent");
        parent.Transform.Position = new Vector3(0, 0, 10);
        parent.Transform.LocalScale = new Vector3(2);
        parent.CreateChild("Child").AddComponent<BoxCollider>();
    }

    private static (HeadlessHost Host, Camera Camera) World(Action<Scene, Camera> build)
    {
        Camera camera = null!;
        var host = Hosts.WithScene(scene =>
        {
            // The camera exists before the builder runs, because some cases turn it.
            camera = scene.CreateObject("Camera").AddComponent<Camera>();
            build(scene, camera);
        });
        return (host, camera);
    }

    private static string? CentreHit(HeadlessHost host, Camera camera, out RaycastHit hit)
        => host.Engine.Physics.Raycast(camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f)), out hit) ? hit.GameObject.Name : null;

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARayThroughTheViewportCentreHitsTheNearestCollider(string name)
    {
        var (build, expected, point) = RayCases[name];
        var (host, camera) = World(build);

        var hitName = CentreHit(host, camera, out var hit);

        Assert.Equal(expected, hitName);
        if (expected is not null)
        {
            Assert.True(Vector3.Distance(point, hit.Point) < 1e-3f, $"hit at {hit.Point}, expected {point}");
            // The distance is measured from the ray's own origin, which is asked for again here
            // instead of being taken as the camera's position.
            Assert.Equal(Vector3.Distance(camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f)).Origin, hit.Point), hit.Distance, 3);
        }
    }

    [Fact]
    public void ADestroyedColliderStopsTakingPartAtTheEndOfItsFrame()
    {
        var (host, camera) = World((s, _) => { Box(s, "Far", 0, 0, 10); Box(s, "Near", 0, 0, 5); });

        // Destroying only marks the end: the collider still stops the ray until the step that
        // follows has run.
        host.Engine.Destroy(host.Find("Near")!);
        Assert.Equal("Near", CentreHit(host, camera, out _));
        host.Step();

        Assert.Equal("Far", CentreHit(host, camera, out _));
    }

    [Fact]
    public void ABoxThatGrowsAfterARayMissedItIsHitWhereItNowReaches()
    {
        BoxCollider box = null!;
        // Centred at x = 0.9 with half a unit each side, the box spans 0.4 to 1.4 and the ray at x
        // = 0 passes it. Three times as wide, it spans -0.6 to 2.4.
        var (host, camera) = World((s, _) => box = Box(s, "Growing", 0.9f, 0, 10));
        Assert.Null(CentreHit(host, camera, out _));

        // Its corners now lie further out than the ray that missed it.
        box.Transform.LocalScale = new Vector3(3);
        Assert.Equal("Growing", CentreHit(host, camera, out _));
        // Shrinking it must bring the miss back, and the later growth comes through Size instead
        // of scale. No step runs between the changes and the rays, so each ray has to see the new
        // shape at once.
        box.Transform.LocalScale = Vector3.One;
        Assert.Null(CentreHit(host, camera, out _));
        box.Size = new Vector3(3);
        Assert.Equal("Growing", CentreHit(host, camera, out _));
    }

    /// <summary>
    /// Far off, the squares of the distances dwarf a small box's size: a test that takes them
    /// apart loses it. A ray well inside the box's face must still hit it, whichever way it looks.
    /// </summary>
    [Theory]
    [InlineData(1_000f)]
    [InlineData(10_000f)]
    public void AFarSmallBoxIsHitFromAnyDirection(float distance)
    {
        var missed = new List<float>();
        // Covers 48 directions. The step of 7.5 is exact in a float, so the sum does not drift.
        for (var yaw = 0f; yaw < 360f; yaw += 7.5f)
        {
            var turn = Euler.ToQuaternion(0, yaw, 0);
            var (host, camera) = World((s, c) =>
            {
                // Camera and box share one turn and the box's place is turned with them, so the
                // view is the same for each yaw: the ray passes 0.3 and 0.2 from the box's centre,
                // inside its half width of 0.5.
                c.Transform.Rotation = turn;
                var box = Box(s, "Far", 0, 0, 0);
                box.Transform.Rotation = turn;
                box.Transform.Position = Vector3.Transform(new Vector3(0.3f, 0.2f, distance), turn);
            });

            if (CentreHit(host, camera, out _) != "Far")
            {
                // Gathers the failing directions instead of stopping at the first, so the message
                // shows whether they form a pattern.
                missed.Add(yaw);
            }
        }

        Assert.True(missed.Count == 0, $"missed looking at {string.Join(", ", missed)} degrees");
    }
}
