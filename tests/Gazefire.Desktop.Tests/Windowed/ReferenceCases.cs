using System.Globalization;
using Gazefire.Desktop.Hosting;
using Gazefire.Desktop.Reference;
using Gazefire.Engine.Core;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Rendering;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// The window cases of the bench's machinery. "record" and "recordstereo": the demo scene's
/// frames recorded, then drawn again by the bare reference in a window of its own, and the two
/// pictures of one frame compared ("alike=share"). "preload": a stage of the game played a few
/// seconds, with what went up to the GPU after its first frame ("late=", "pages=").
/// </summary>
internal static class ReferenceCases
{
    public const int RecordedFrames = 6;
    public const int ShotFrame = 4;

    public static bool Handles(string mode) => mode is "record" or "recordstereo" or "preload";

    public static int Run(string mode, string output) => mode == "preload" ? Preload(output) : RecordAndReplay(mode == "recordstereo", output);

    private static int RecordAndReplay(bool stereo, string output)
    {
        var scratch = Directory.CreateTempSubdirectory("gazefire-reference-").FullName;
        try
        {
            var frames = Path.Join(scratch, "frames");
            Directory.CreateDirectory(frames);

            // Two windows one after the other: the display must not reset between them.
            using var display = DisplayHold.Open();
            using (var host = new DesktopHost(Options()))
            {
                var engine = Engine(host);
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

    private static int Preload(string output)
    {
        using var host = new DesktopHost(Options());
        var engine = Engine(host);
        GameScenes.Register(engine);
        var scene = engine.LoadSceneNow(SceneNames.Stage04);
        host.Run(engine, 2);
        var textures = host.Renderer.Textures;
        var (late, pages) = (textures.LatePictureUploads, textures.PageUploads);

        // Five seconds of play: spawns, attacks, dying enemies, the panels' pictures.
        host.Overlay = new ShotOverlay(300, output);
        host.Run(engine, 301);
        Console.WriteLine($"firstLate={late}");
        Console.WriteLine($"firstPages={pages}");
        Console.WriteLine($"late={textures.LatePictureUploads}");
        Console.WriteLine($"pages={textures.PageUploads}");
        Console.WriteLine($"pictures={scene.Pictures.Count}");
        Console.WriteLine($"inMemory={scene.Pictures.Count(p => p.HasPixelsInMemory && !p.IsStandIn)}");
        Console.WriteLine($"fontLoaded={host.Renderer.Font.IsLoaded}");
        return 0;
    }

    private static DesktopOptions Options() => new()
    {
        Width = 960,
        Height = 640,
        VSync = false,
        Pacing = FramePacing.Unlocked,
        FixedFrameTime = 1f / 60f,
        Diagnostics = Console.Error,
    };

    private static GameEngine Engine(DesktopHost host) => new(new EngineOptions
    {
        Preferences = new MemoryPreferenceStore(),
        AudioOutput = host.AudioOutput,
        Assets = host.Assets,
        Settings = host.Settings,
        LogWriter = TextWriter.Null,
        DiagnosticsWriter = Console.Error,
        RethrowBehaviourErrors = true,
    });
}
