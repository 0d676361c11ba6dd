using System.Globalization;
using System.Numerics;
using Gazefire.Engine.Devices;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// The window cases of presenting through a headset (<see cref="ScriptedHeadset"/>), with the
/// world in the viewer: "scripted" presents every frame; "scriptedgone" ends after a few frames,
/// and the viewer's side-by-side stereo takes over; "scriptedleft" leaves the viewer during a
/// frame's step, and the window's one view draws that frame. Each prints what the headset was
/// asked ("begun=", "drawn=", "dropped=", "disposed=") and the head's yaw the world last read.
/// </summary>
internal static class PresenterCases
{
    public const int Frames = 12;
    public const int EndsAfter = 4;
    public const int LeavesAt = 3;
    public const float HeadYaw = 20f;

    public static bool Handles(string mode) => mode is "scripted" or "scriptedgone" or "scriptedleft";

    public static int Run(string mode, string output)
    {
        var headset = new ScriptedHeadset
        {
            Pose = Quaternion.CreateFromAxisAngle(Vector3.UnitY, HeadYaw * MathF.PI / 180f),
            EndsAfterDraws = mode == "scriptedgone" ? EndsAfter : int.MaxValue,
        };
        int code;
        using (var host = CaseGame.Host(output, Frames))
        {
            var engine = CaseGame.Engine(host);
            engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
            engine.LoadSceneNow(DemoScene.Name);
            engine.Viewer.LoadDevice(ViewerDevice.Cardboard);
            engine.Viewer.SetStereoEnabled(true);
            if (mode == "scriptedleft")
            {
                engine.FindFirst<DemoButton>()!.GameObject.AddComponent<TurnsStereoOff>().AtFrame = LeavesAt;
            }

            host.Headset = headset;
            code = host.Run(engine);
            var forward = Vector3.Transform(Vector3.UnitZ, engine.HeadTracking.CenterEyeRotation);
            Console.WriteLine($"head={(MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI).ToString("0.00", CultureInfo.InvariantCulture)}");
            Console.WriteLine($"begun={headset.Begun}");
            Console.WriteLine($"drawn={headset.Drawn}");
            Console.WriteLine($"dropped={headset.Dropped}");
            Console.WriteLine($"disposedInRun={headset.IsDisposed}");
        }

        Console.WriteLine($"disposed={headset.IsDisposed}");
        return code;
    }
}
