using System.Numerics;
using Gazefire.Engine.Hosting;
using Gazefire.Game;
using Gazefire.Tests.Scenes;

namespace Gazefire.Tests.Crowd;

/// <summary>
/// A play scene as the game ships it, held by <see cref="CrowdKeeperScript"/> at a number of live
/// enemies, the head looking straight ahead: what a step costs as the field fills.
/// </summary>
internal sealed class CrowdedField
{
    public const float FrameTime = 1f / 60f;

    private CrowdedField(HeadlessHost host, CrowdKeeperScript keeper)
    {
        Host = host;
        Keeper = keeper;
    }

    public HeadlessHost Host { get; }

    public CrowdKeeperScript Keeper { get; }

    /// <summary>Opens <paramref name="scene"/> and steps until <paramref name="enemies"/> are alive, then <paramref name="settleFrames"/> more, so every list and pool has grown to the crowd.</summary>
    public static CrowdedField Open(int enemies, int settleFrames, string scene = SceneNames.Stage01)
    {
        var host = SceneFixture.Host();
        var loaded = host.Engine.LoadSceneNow(scene);
        var game = host.Engine.FindFirst<MainGameScript>() ?? throw new InvalidOperationException($"{scene} has no play controller");
        game.EventSink = null;
        var keeper = loaded.CreateObject("CrowdKeeper").AddComponent(new CrowdKeeperScript { Game = game, Enemies = enemies });
        host.Engine.HeadTracking.ReportPose(Quaternion.Identity);
        for (var i = 0; i < 60 * 60 && keeper.Alive < enemies; i++)
        {
            host.Step(FrameTime);
        }

        if (keeper.Alive < enemies)
        {
            throw new InvalidOperationException($"the field never held {enemies} enemies ({keeper.Alive})");
        }

        host.Step(settleFrames, FrameTime);
        return new CrowdedField(host, keeper);
    }

    /// <summary>Bytes each of <paramref name="frames"/> steps allocated on this thread.</summary>
    public long[] StepBytes(int frames)
    {
        var bytes = new long[frames];
        var engine = Host.Engine;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(FrameTime);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return bytes;
    }
}
