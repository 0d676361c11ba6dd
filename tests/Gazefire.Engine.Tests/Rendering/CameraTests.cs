/*
 * Checks how Camera maps between viewport and world, and where its aspect comes from. CameraAt
 * builds a headless scene with one placed camera; the tests then compare points with Near, which
 * allows for rounding. A viewport point runs from (0, 0) at the bottom left to (1, 1) at the top
 * right, with the depth along the camera's forward axis as its third value.
 */
using System.Numerics;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static (HeadlessHost Host, Camera Camera) CameraAt(Vector3 position, Vector3 euler)
    {
        // Filled in by the callback, which has to run inside WithScene for the returned camera to
        // be set.
        Camera camera = null!;
        var host = Hosts.WithScene(scene =>
        {
            camera = scene.CreateObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = position;
            camera.Transform.EulerAngles = euler;
        });
        return (host, camera);
    }

    /// <summary>
    /// Unturned, forward is +Z; a yaw of 90 turns it to +X and a pitch of 90 points it down. In the
    /// fourth row a yaw of 180 faces -Z, so 5 units from z = 3 end at -2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 10f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, 0f, 0f, 90f, 10f, 10f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 90f, 0f, 4f, 0f, -4f, 0f)]
    [InlineData(1f, 2f, 3f, 0f, 180f, 5f, 1f, 2f, -2f)]
    [InlineData(0f, 1f, 0f, 0f, -90f, 2f, -2f, 1f, 0f)]
    public void TheViewportCentreIsDistanceUnitsAlongForward(float px, float py, float pz, float pitch, float yaw, float d, float ex, float ey, float ez)
    {
        var (_, camera) = CameraAt(new(px, py, pz), new(pitch, yaw, 0f));

        Near(new Vector3(ex, ey, ez), camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, d)));
    }

    /// <summary>An unturned camera at the origin: x runs right, y up, and the far corners spread with the field of view and aspect.</summary>
    [Theory]
    [InlineData(90f, 2f, 1f, 1f, 10f, 20f, 10f)]
    [InlineData(90f, 2f, 0f, 0f, 10f, -20f, -10f)]
    [InlineData(90f, 2f, 1f, 0f, 5f, 10f, -5f)]
    [InlineData(60f, 1f, 0f, 1f, 3f, -1.7320508f, 1.7320508f)]
    [InlineData(60f, 1.5f, 0.75f, 0.5f, 3f, 1.2990381f, 0f)]
    public void ViewportCornersFollowTheFieldOfViewAndAspect(float fov, float aspect, float vx, float vy, float d, float ex, float ey)
    {
        var (_, camera) = CameraAt(Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = fov;
        camera.Aspect = aspect;

        var world = camera.ViewportToWorldPoint(new Vector3(vx, vy, d));

        // The field of view is vertical. At 90 degrees and depth 10 the half height is 10 *
        // tan(45°) = 10, and aspect 2 makes the half width 20, so corner (1, 1) lies at (20, 10).
        Near(new Vector3(ex, ey, d), world);
        Near(new Vector3(vx, vy, d), camera.WorldToViewportPoint(world));
        var ray = camera.ViewportPointToRay(new Vector3(vx, vy, 0f));
        // The ray is followed for the measured distance from its own origin, so the check holds
        // wherever the ray starts. It passes only if the ray's direction has length one.
        Near(world, ray.GetPoint(Vector3.Distance(ray.Origin, world)), 1e-3f);
    }

    /// <summary>
    /// The last row lies outside the viewport, so neither direction may clamp. The camera is turned
    /// about all three axes to expose a wrong rotation order.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 7f)]
    [InlineData(0.1f, 0.9f, 3f)]
    [InlineData(1.2f, -0.3f, 40f)]
    public void WorldToViewportPointInvertsViewportToWorldPoint(float vx, float vy, float d)
    {
        var (_, camera) = CameraAt(new(4f, -2f, 9f), new(20f, 130f, 10f));
        var viewport = new Vector3(vx, vy, d);

        Near(viewport, camera.WorldToViewportPoint(camera.ViewportToWorldPoint(viewport)));
    }

    [Fact]
    public void AspectFollowsTheScreenUntilSetAndAgainAfterReset()
    {
        var (host, camera) = CameraAt(Vector3.Zero, Vector3.Zero);
        // The headless screen starts at 960 by 640, which gives 1.5.
        Assert.Equal(960f / 640f, camera.Aspect);

        camera.Aspect = 1f;
        // This screen's ratio is 2, so reading 1 shows that the set value wins.
        host.Engine.Screen.SetSize(800, 400);
        Assert.Equal(1f, camera.Aspect);

        camera.ResetAspect();
        Assert.Equal(2f, camera.Aspect);
        // A second size after the reset shows that the camera follows the screen again and did not
        // just copy its ratio once.
        host.Engine.Screen.SetSize(600, 600);
        Assert.Equal(1f, camera.Aspect);
    }
}
