using System.Numerics;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Rendering;
using Gazefire.Feedback;

namespace Gazefire.Tests.Feedback;

public sealed class EdgeMarkerTests
{
    // The window's view at 960 x 640 (60° high) and one eye of the viewer (90° high, half as wide).
    private static readonly ViewCone Window = new(MathF.Tan(MathF.PI / 6f) * 1.5f, MathF.Tan(MathF.PI / 6f));
    private static readonly ViewCone Eye = new(0.75f, 1f);

    // a point in the camera's axes (x right, y up, z ahead), whether it is out of view, the way the arrow points
    public static TheoryData<string, Vector3, bool, Vector2> Positions => new()
    {
        { "window", new(0f, 0f, 10f), false, default },
        { "window", new(8f, -4f, 10f), false, default },
        { "window", new(20f, 0f, 10f), true, new(1f, 0f) },
        { "window", new(-20f, 0f, 10f), true, new(-1f, 0f) },
        { "window", new(0f, 20f, 10f), true, new(0f, 1f) },
        { "window", new(0f, -20f, 10f), true, new(0f, -1f) },
        { "window", new(30f, 30f, 10f), true, Vector2.Normalize(new(1f, 1f)) },
        // Behind: the side it is on says which way to turn; straight behind points down.
        { "window", new(10f, 0f, -10f), true, new(1f, 0f) },
        { "window", new(-10f, 1f, -30f), true, Vector2.Normalize(new(-10f, 1f)) },
        { "window", new(0f, 0f, -10f), true, new(0f, -1f) },
        { "window", new(10f, 0f, 0f), true, new(1f, 0f) },
        // Just outside the window is still inside the taller eye, and the other way round.
        { "window", new(0f, 8f, 10f), true, new(0f, 1f) },
        { "eye", new(0f, 8f, 10f), false, default },
        // Half an arrow past the edge still shows half a figure, and gets no arrow.
        { "window", new(9f, 0f, 10f), false, default },
        { "eye", new(8f, 0f, 10f), false, default },
        { "eye", new(9f, 0f, 10f), true, new(1f, 0f) },
        { "eye", new(-3f, -12f, 10f), true, Vector2.Normalize(new(-3f, -12f)) },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void AnArrowForWhatIsOutOfViewSitsAtTheEdgeAndPointsTowardIt(string view, Vector3 local, bool outOfView, Vector2 pointing)
    {
        var cone = view == "eye" ? Eye : Window;

        Assert.Equal(outOfView, ThreatMarkers.Place(local, cone, out var onPlane, out var actual));
        if (!outOfView)
        {
            return;
        }

        Assert.True(Vector2.Distance(pointing, actual) < 1e-4f, $"points {actual}, not {pointing}");

        // Inside the view, on the rectangle a little in from its edge, in the direction it points.
        Assert.True(MathF.Abs(onPlane.X) < cone.TanHalfWidth && MathF.Abs(onPlane.Y) < cone.TanHalfHeight, $"{onPlane} is out of view");
        var nearEdge = MathF.Max(MathF.Abs(onPlane.X) / cone.TanHalfWidth, MathF.Abs(onPlane.Y) / cone.TanHalfHeight);
        Assert.InRange(nearEdge, 0.8f, 0.99f);
        Assert.True(Vector2.Dot(Vector2.Normalize(onPlane), pointing) > 0.9999f);

        // The picture is drawn tip up: turned, its top runs along the pointing, flat to the view.
        var turn = EdgeMarker.Turn(actual);
        var top = Vector3.Transform(-Vector3.UnitZ, turn);
        Assert.True(Vector3.Distance(new Vector3(pointing, 0f), top) < 1e-4f, $"the tip points {top}");
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, turn), -Vector3.UnitZ) > 0.9999f, "the picture does not face the eye");
    }

    [Theory]
    [InlineData(false, null, null, 1.5f * 0.57735f, 0.57735f)]
    [InlineData(true, null, null, 0.75f, 1f)]
    // A headset drawing the eyes in the viewer's place: its own lenses' reach.
    [InlineData(true, 0.9f, 0.8f, 0.9f, 0.8f)]
    // Out of the viewer, a headset's eyes are nothing to the window's view.
    [InlineData(false, 0.9f, 0.8f, 1.5f * 0.57735f, 0.57735f)]
    // A located view that is no number leaves the viewer's.
    [InlineData(true, float.NaN, 0.8f, 0.75f, 1f)]
    [InlineData(true, 0.9f, 0f, 0.75f, 1f)]
    public void TheViewIsTheWindowsOrInTheViewerOneEyes(bool viewer, float? headsetAcross, float? headsetUp, float tanHalfWidth, float tanHalfHeight)
    {
        var host = new HeadlessHost(screenWidth: 960, screenHeight: 640);
        Camera camera = null!;
        host.Open("View", scene => camera = scene.CreateObject("Camera").AddComponent(new Camera { IsMain = true, FieldOfView = 60f }));
        if (viewer)
        {
            host.Engine.Viewer.LoadDevice(ViewerDevice.Cardboard);
            host.Engine.Viewer.SetStereoEnabled(true);
        }

        if (headsetAcross is { } across && headsetUp is { } up)
        {
            host.Engine.Viewer.SetHeadsetEyes((across, up));
        }

        var cone = ViewCone.Of(host.Engine, camera);

        Assert.Equal(tanHalfHeight, cone.TanHalfHeight, 4);
        Assert.Equal(tanHalfWidth, cone.TanHalfWidth, 4);
    }
}
