/*
 * Checks in which frame the viewer is told to load a device and in which to enable stereo.
 * RunFrames steps a headless host and pairs new entries of the viewer's call log with the current
 * frame count. Both tests compare that whole list, so order, timing and the absence of extra calls
 * are settled by one assertion.
 */
using Gazefire.Engine.Hosting;
using Gazefire.Frontend;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Tests.Display;

public sealed class DeviceSwitchingTests
{
    [Theory]
    [InlineData("Cardboard", true, true)]
    [InlineData("Cardboard", false, false)]
    [InlineData("None", true, false)]
    public void LoadComesAtCreationAndEnableOneFrameLater(string device, bool enable, bool stereo)
    {
        var host = new HeadlessHost();
        host.Open("Probe", scene =>
        {
            var probe = scene.CreateObject("Probe").AddComponent<DeviceSwitchingProbe>();
            probe.Device = device;
            probe.Enable = enable;
        });

        var calls = RunFrames(host, 4);

        Assert.Equal([(1L, "load " + device), (2L, "enable " + enable)], calls);
        // With "None" the log still shows "enable True", yet stereo stays inactive: the enable
        // call alone is not enough.
        Assert.Equal(stereo, host.Engine.Viewer.IsStereoActive);
    }

    [Theory]
    [InlineData(SceneNames.Title)]
    [InlineData(SceneNames.Stage)]
    public void FrontEndScreensSwitchTheViewerOffOnArrival(string screen)
    {
        var host = new HeadlessHost();
        host.Register(SceneNames.Title, TitleSceneBuilder.Build).Register(SceneNames.Stage, StageSceneBuilder.Build);

        // As left by a play scene in the viewer mode.
        host.Engine.Viewer.LoadDevice("Cardboard");
        host.Engine.Viewer.SetStereoEnabled(true);
        // The two setup calls above are already in the log, so its length serves as the index from
        // which RunFrames starts reading.
        var before = host.Engine.Viewer.Calls.Count;
        host.Open(screen);

        var calls = RunFrames(host, 4, before);

        Assert.Equal([(1L, "load None"), (2L, "enable False")], calls);
        Assert.Equal("None", host.Engine.Viewer.LoadedDevice);
        Assert.False(host.Engine.Viewer.StereoEnabled);
    }

    /// <summary>Steps frame by frame and notes in which frame each viewer call was made.</summary>
    private static List<(long Frame, string Call)> RunFrames(HeadlessHost host, int frames, int skip = 0)
    {
        var calls = new List<(long, string)>();
        var seen = skip;
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var viewer = host.Engine.Viewer.Calls;
            // The index carries over between frames, so an entry is reported once. Calls logged
            // after the skipped ones but before the first step would count as frame 1.
            for (; seen < viewer.Count; seen++)
            {
                calls.Add((host.Engine.Time.FrameCount, viewer[seen]));
            }
        }

        return calls;
    }
}
