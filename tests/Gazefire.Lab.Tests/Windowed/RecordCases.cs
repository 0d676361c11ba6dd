using System.Globalization;
using Gazefire.Desktop.Hosting;
using Gazefire.Desktop.Tests.Windowed;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Rendering;
using Gazefire.Lab.Reference;

namespace Gazefire.Lab.Tests.Windowed;

/// <summary>
/// The window cases of the bench's machinery, "record" and "recordstereo": the demo scene's
/// frames recorded through the renderer's observer, then drawn again by the bare reference in a
/// window of its own, and the two pictures of one frame compared ("alike=share").
/// </summary>
internal static class RecordCases
{
    public const int RecordedFrames = 6;
    public const int ShotFrame = 4;

    public static bool Handles(string mode) => mode is "record" or "recordstereo";

    public static int Run(string mode, string output) => RecordAndReplay(mode == "recordstereo", output);

    private static int RecordAndReplay(bool stereo, string output)
    {
        var scratch = Directory.CreateTempSubdirectory("gazefire-reference-").FullName;
        try
        {
            var frames = Path.Join(scratch, "frames");
            Directory.CreateDirectory(frames);

            // Two windows one after the other: the display must not reset between them.
            using var display = DisplayHold.Open();
            using (var host = CaseGame.Host())
            {
                var engine = CaseGame.Engine(host);
                engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
                engine.LoadSceneNow(DemoScene.Name);
                if (stereo)
                {
                    engine.Viewer.LoadDevice(ViewerDevice.Cardboard);
                    engine.Viewer.SetStereoEnabled(true);
                    host.Run(engine, 2);
                }

                var recorder = new FrameRecorder();
                host.FrameObserver = recorder;
                host.Overlay = new ShotOverlay(ShotFrame, output);
                host.Run(engine, RecordedFrames);
                host.FrameObserver = null;
                var (width, height) = host.RenderSize;
                recorder.Save(frames, host.Renderer, width, height, host.LastFrameWasStereo, host.IsCursorCaptured);
            }

            // The game's window is closed; the reference opens one of its own.
            var bare = Path.Join(scratch, "bare.png");
            var code = BareReference.Run([BareReference.Argument, "draw", frames, "0", ShotFrame.ToString(CultureInfo.InvariantCulture), bare], Console.Out, Console.Error);
            Console.WriteLine($"bareCode={code}");
            if (code == 0)
            {
                Console.WriteLine($"alike={Pixels.Alike(Texture.Load(output), Texture.Load(bare), 24).ToString("0.0000", CultureInfo.InvariantCulture)}");
            }

            return code;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
