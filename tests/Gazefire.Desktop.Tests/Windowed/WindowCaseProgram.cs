using System.Numerics;
using Gazefire.Desktop.Ads;
using Gazefire.Desktop.Hosting;
using Gazefire.Desktop.Rendering;
using Gazefire.Desktop.Tests.Ads;
using Gazefire.Engine.Core;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Rendering;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// The test assembly's entry point, for the windowed cases: raylib has one window per process,
/// so each case runs the demo scene in a child process of its own:
/// <c>dotnet Gazefire.Desktop.Tests.dll window mono|stereo|click|consent|busy|tiled|banner|adstereo|keys|escape|nofont|webcam|crowd|preload|trim|whole|switch|scripted|scriptedgone|scriptedleft|headset|headsetloss|headsetleave|noheadset OUT.png</c>.
/// It prints what the scene saw ("clicks=N", "lens=True") for the test to check. Every case's
/// scene asks for the camera at its start, as the camera backdrop would.
/// </summary>
public static class WindowCaseProgram
{
    public const int Frames = 12;

    /// <summary>Long enough for the stage to switch the viewer on and the question to come up.</summary>
    public const int ConsentFrames = 40;

    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length != 3 || args[0] != WindowRun.Verb)
        {
            Console.Error.WriteLine("usage: Gazefire.Desktop.Tests window mono|stereo|click|consent|busy|tiled|banner|adstereo|keys|escape|nofont|webcam|crowd|preload|trim|whole|switch|scripted|scriptedgone|scriptedleft|headset|headsetloss|headsetleave|noheadset OUT.png");
            return 2;
        }

        try
        {
            return Run(args[1], args[2]);
        }
        catch (DesktopUnavailableException)
        {
            // The host has said why on stderr; the game exits the same way.
            return 1;
        }
    }

    private static int Run(string mode, string output)
    {
        if (mode == PreloadCase.Mode)
        {
            return PreloadCase.Run(output);
        }

        if (PresenterCases.Handles(mode))
        {
            return PresenterCases.Run(mode, output);
        }

        if (mode == ReplayTapCase.Mode)
        {
            return ReplayTapCase.Run();
        }

        if (SpriteTrimCases.Handles(mode))
        {
            return SpriteTrimCases.Run(mode, output);
        }

        if (SceneSwitchCases.Handles(mode))
        {
            return SceneSwitchCases.Run(output);
        }

        if (AdPictureCases.Handles(mode))
        {
            return AdPictureCases.Run();
        }

        if (Headset.HeadsetCases.Handles(mode))
        {
            return Headset.HeadsetCases.Run(mode, output);
        }

        if (mode is not ("mono" or "stereo" or "click" or "consent" or "busy" or "tiled" or "banner" or "adstereo" or "keys" or "escape" or "nofont" or "webcam" or "crowd"))
        {
            Console.Error.WriteLine($"unknown window case '{mode}'");
            return 2;
        }

        var scratch = Directory.CreateTempSubdirectory("gazefire-window-").FullName;
        if (mode == "nofont")
        {
            // An install that lost the game's own font file.
            LabelFont.BundledPath = Path.Join(scratch, "fonts", "label.ttf");
        }

        var settingsPath = Path.Join(scratch, "desktop.json");
        var ads = mode is "banner" or "adstereo" ? AdCreatives(Path.Join(scratch, "ads")) : null;
        int code;
        using (var host = new DesktopHost(new DesktopOptions
        {
            Width = 960,
            Height = 640,
            VSync = false,
            Pacing = FramePacing.Unlocked,
            FixedFrameTime = 1f / 60f,
            ScreenshotPath = output,
            ScreenshotFrames = mode switch
            {
                "busy" or "banner" => AllocationMeter.WarmUpFrames + AllocationMeter.MeasuredFrames + 2,
                "keys" or "escape" => int.MaxValue,
                "consent" => ConsentFrames,
                _ => Frames,
            },
            AskCameraConsentInScreenshots = mode is "consent" or "escape",
            SettingsPath = settingsPath,
            PicturesFolder = scratch,
            Diagnostics = Console.Error,
            Ads = ads is null ? null : new HouseAdOptions
            {
                Deterministic = true,
                DeterministicLatencyFrames = 1,
                CreativeFolder = ads,
                Diagnostics = Console.Error,
            },
        }))
        {
            if (mode == "consent")
            {
                return AskInTheViewer(host, output);
            }

            var engine = new GameEngine(new EngineOptions
            {
                Preferences = new MemoryPreferenceStore(),
                AudioOutput = host.AudioOutput,
                DeviceCamera = mode == "webcam" ? WebcamScene.Camera() : host.DeviceCamera,
                AdNetwork = host.AdNetwork,
                LogWriter = Console.Out,
                DiagnosticsWriter = Console.Error,
                RethrowBehaviourErrors = true,
            });
            engine.Scenes.Register(DemoScene.Name, mode switch
            {
                "busy" => DemoScene.BuildBusy,
                "tiled" => DemoScene.BuildTiled,
                "webcam" => scene =>
                {
                    // The demo's button and probes come along; the webcam stands behind them.
                    WebcamScene.Build(scene);
                    scene.CreateObject("Button").AddComponent<DemoButton>();
                },
                "escape" => scene =>
                {
                    // The game's own question card, which puts the question to the player and takes the answer.
                    DemoScene.Build(scene);
                    Gazefire.Scenes.PromptCardBuilder.Build(scene, scene.RootObjects[0].GetComponent<Camera>()!);
                },
                _ => DemoScene.Build,
            });
            engine.LoadSceneNow(DemoScene.Name);
            var button = engine.FindFirst<DemoButton>()!;
            var asker = button.GameObject.AddComponent<AsksForCamera>();
            var meter = button.GameObject.AddComponent<AllocationMeter>();
            if (ads is not null)
            {
                button.GameObject.AddComponent<ShowsHouseAds>().FullScreen = mode == "adstereo";
            }

            if (mode is "stereo" or "busy" or "adstereo")
            {
                // Played as a stage is: the pointer captured, the head turning the view.
                engine.Scenes.ActiveScene!.CapturesPointer = true;
                engine.Viewer.LoadDevice(ViewerDevice.Cardboard);
                engine.Viewer.SetStereoEnabled(true);
            }
            else if (mode == "click")
            {
                var rect = DemoScene.ButtonRect;
                var injector = button.GameObject.AddComponent<ClickInjector>();
                injector.At = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
            }

            var keys = mode is "keys" or "escape" ? button.GameObject.AddComponent<KeyInjector>() : null;
            if (keys is not null)
            {
                keys.Keys = mode == "keys" ? ["F12", "ctrl+F12", "ctrl+F12"] : ["Escape"];
            }

            if (mode == "crowd")
            {
                host.Overlay = new CrowdOverlay();
            }

            var escapes = button.GameObject.AddComponent<EscapeCounter>();
            code = host.Run(engine);
            Console.WriteLine($"escapes={escapes.Count}");
            if (keys is not null)
            {
                Console.WriteLine($"keysFailure={keys.Failure}");
                Console.WriteLine($"pictures={Directory.GetFiles(scratch, "gazefire-*.png").Length}");
                var stray = Directory.GetFiles(Environment.CurrentDirectory).Select(Path.GetFileName).Where(n => n!.StartsWith("screen", StringComparison.Ordinal));
                Console.WriteLine($"strayFiles={string.Join(",", stray)}");
            }

            Console.WriteLine($"clicks={button.Clicks}");
            Console.WriteLine($"lens={host.IsLensDistortionActive}");
            Console.WriteLine($"frames={host.FrameCount}");
            var angles = engine.Rendering.MainCamera!.Transform.EulerAngles;
            Console.WriteLine($"camera={angles.X:F3},{angles.Y:F3},{angles.Z:F3}");
            Console.WriteLine($"cameraAnswered={asker.Request?.IsCompleted}");
            Console.WriteLine($"cameraGranted={host.DeviceCamera.IsPermissionGranted}");
            Console.WriteLine($"font={host.LabelFontPath}");
            Console.WriteLine($"adPaused={engine.Pause.IsHeldBy(PauseReason.FullScreenAd)}");
            if (meter.BytesPerFrame is { } bytes)
            {
                Console.WriteLine($"bytesPerFrame={bytes:F1}");
                Console.WriteLine($"allocatingFrames={meter.AllocatingFrames}");
            }
        }

        Console.WriteLine($"settingsSaved={File.Exists(settingsPath)}");
        // The ad creatives live inside the run's own folder and go with it.
        Directory.Delete(scratch, recursive: true);
        return code;
    }

    /// <summary>One-colour creatives the house network serves in the ad cases.</summary>
    internal static string AdCreatives(string folder)
    {
        Directory.CreateDirectory(folder);
        Write(Path.Join(folder, "banner_case.png"), 640, 100, ShowsHouseAds.BannerColour);
        Write(Path.Join(folder, "interstitial_case.png"), 1280, 720, ShowsHouseAds.FullScreenColour);
        return folder;

        static void Write(string path, int width, int height, Color colour)
            => CreativeFolder.Write(path, width, height, (byte)(colour.R * 255f), (byte)(colour.G * 255f), (byte)(colour.B * 255f));
    }

    /// <summary>
    /// The game's own "S" stage in the viewer mode, where the camera background asks for the
    /// webcam: the question stands in the world in front of the player, in both eyes, and waits.
    /// </summary>
    private static int AskInTheViewer(DesktopHost host, string output)
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetString(GamePreferences.Mode, GamePreferences.ModeVR);
        var engine = new GameEngine(new EngineOptions
        {
            Preferences = preferences,
            AudioOutput = host.AudioOutput,
            DeviceCamera = host.DeviceCamera,
            Settings = host.Settings,
            LogWriter = Console.Out,
            DiagnosticsWriter = Console.Error,
            RethrowBehaviourErrors = true,
        });
        GameScenes.Register(engine);
        engine.LoadSceneNow(SceneNames.Stage01S);
        var code = host.Run(engine);
        Console.WriteLine($"stereo={engine.Viewer.IsStereoActive}");
        Console.WriteLine($"question={engine.Prompts.Current?.Title}");
        Console.WriteLine($"cameraGranted={host.DeviceCamera.IsPermissionGranted}");
        return code;
    }
}
