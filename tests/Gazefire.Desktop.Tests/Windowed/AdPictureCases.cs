using System.Numerics;
using Gazefire.Desktop.Ads;
using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;
using Gazefire.Engine.Preferences;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// The window case "adclose": an interstitial of the house network comes up over the demo scene,
/// is closed once it may be, and the case prints how many pictures the ads held while it was up
/// ("showing=") and a few frames after it closed ("closed=").
/// </summary>
internal static class AdPictureCases
{
    public static bool Handles(string mode) => mode is "adclose";

    public static int Run()
    {
        var scratch = Directory.CreateTempSubdirectory("gazefire-window-").FullName;
        try
        {
            using var host = new DesktopHost(new DesktopOptions
            {
                Width = 960,
                Height = 640,
                VSync = false,
                Pacing = FramePacing.Unlocked,
                FixedFrameTime = 1f / 60f,
                Diagnostics = Console.Error,
                SettingsPath = Path.Join(scratch, "desktop.json"),
                Ads = new HouseAdOptions
                {
                    Deterministic = true,
                    DeterministicLatencyFrames = 1,
                    CreativeFolder = WindowCaseProgram.AdCreatives(Path.Join(scratch, "ads")),
                    Diagnostics = Console.Error,
                },
            });
            var engine = new GameEngine(new EngineOptions
            {
                Preferences = new MemoryPreferenceStore(),
                AudioOutput = host.AudioOutput,
                AdNetwork = host.AdNetwork,
                LogWriter = TextWriter.Null,
                DiagnosticsWriter = Console.Error,
                RethrowBehaviourErrors = true,
            });
            engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
            engine.LoadSceneNow(DemoScene.Name);
            engine.FindFirst<DemoButton>()!.GameObject.AddComponent<ShowsHouseAds>().FullScreen = true;
            var closer = new Closer(host);
            var code = host.Run(engine, 3000, closer);
            Console.WriteLine($"showing={closer.HeldWhileShowing}");
            Console.WriteLine($"closed={closer.HeldAfterClosing}");
            return code;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>Closes the full-screen ad with the back key once it may be closed, and ends the run a few frames later.</summary>
    private sealed class Closer(DesktopHost host) : IStepRunner
    {
        private int _shownSteps;
        private int _closedSteps;

        public int HeldWhileShowing { get; private set; } = -1;

        public int HeldAfterClosing { get; private set; } = -1;

        public void Step(GameEngine engine, float stepSeconds)
        {
            var ads = host.Services.HouseAds!;
            if (ads.IsFullScreenShowing)
            {
                _shownSteps++;
                HeldWhileShowing = Math.Max(HeldWhileShowing, ads.HeldPictures);
                if (ads.Screen.CanClose && _shownSteps > 10)
                {
                    ads.Screen.Update(0f, new HouseAdInput(new Vector2(-1f, -1f), Clicked: false, Back: true, Confirm: false, PointerFree: true), engine.Screen.Width, engine.Screen.Height, stereo: false);
                }
            }
            else if (_shownSteps > 0 && ++_closedSteps == 10)
            {
                HeldAfterClosing = ads.HeldPictures;
                host.EndRun();
            }

            engine.Step(stepSeconds);
        }
    }
}
