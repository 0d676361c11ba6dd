/*
 * Checks the helpers by which tests drive a HeadlessHost: pressing a key, stepping until a
 * condition holds and setting a head pose. Each test builds a small scene, steps it and reads the
 * outcome from a probe, the engine's time or the camera. Input is given before a step and shows in
 * the frame that step plays.
 */
using System.Numerics;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void APressedKeyIsDownForTheNextFrameOnly()
    {
        var seen = new List<string>();
        var host = Hosts.WithScene(scene => scene.AddProbe("Reader", new EventLog()).WhenFrame =
            p => seen.Add($"{p.Frame}: down {p.Engine.Input.GetKeyDown(Key.Escape)}, held {p.Engine.Input.GetKey(Key.Escape)}"));
        // Frame 1 runs before the key is pressed, so the press belongs to frame 2.
        host.Step();

        host.PressKey(Key.Escape);
        host.Step(2, 1f / 60f);

        Assert.Equal(["1: down False, held False", "2: down True, held False", "3: down False, held False"], seen);
    }

    [Theory]
    [InlineData(5, 10, true, 5)]
    [InlineData(0, 10, true, 0)]
    [InlineData(20, 10, false, 10)]
    public void StepUntilStopsAsSoonAsTheConditionHolds(int holdsAtFrame, int maxFrames, bool held, long framesRun)
    {
        var host = Hosts.WithScene(_ => { });

        // The condition is tried before the first step, so a target of 0 runs no frames; a target
        // of 20 with a limit of 10 gives up after ten and returns false.
        Assert.Equal(held, host.StepUntil(() => host.Engine.Time.FrameCount >= holdsAtFrame, maxFrames));
        Assert.Equal(framesRun, host.Engine.Time.FrameCount);
    }

    [Theory]
    [InlineData(ViewerDevice.Cardboard, true, true)]
    [InlineData(ViewerDevice.Cardboard, false, false)]
    [InlineData(ViewerDevice.None, true, false)]
    public void AScriptedHeadPoseTurnsTheMainCameraOnlyInStereo(string device, bool stereo, bool turned)
    {
        Camera camera = null!;
        var host = Hosts.WithScene(scene => camera = scene.CreateObject("Eye").AddComponent<Camera>());
        host.Engine.Viewer.LoadDevice(device);
        host.Engine.Viewer.SetStereoEnabled(stereo);
        var look = Euler.ToQuaternion(10f, 30f, 0f);

        host.SetHeadPose(look);
        host.Step();

        // An unturned camera looks along positive Z, so the expected direction is that axis turned
        // by the pose, or left alone.
        var forward = Vector3.Transform(Vector3.UnitZ, turned ? look : Quaternion.Identity);
        Assert.True(Vector3.Distance(forward, camera.Forward) < 1e-5f, $"camera looks along {camera.Forward}");
    }
}
