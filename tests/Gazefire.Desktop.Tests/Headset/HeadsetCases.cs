using System.Globalization;
using System.Numerics;
using Gazefire.Desktop.Headset;
using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Settings;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Desktop.Tests.Headset;

/// <summary>
/// The window cases of the VR mode in a headset, each the game's own first stage in VR, run as
/// a screenshot run is (one step of 1/60 s a frame). "headset": with the runtime, the picture is
/// both eyes as submitted, and every step's head pose is checked against the runtime's centre
/// eye. "headsetloss": the runtime is stopped at <see cref="LossFrame"/> (its process id in the
/// file <see cref="ServicePidVariable"/> names) and the round plays on in the window to the end,
/// whose picture is the window's. "headsetleave": the player goes back to the Title screen at
/// <see cref="LeaveFrame"/>. "headsetfade": the second stage is asked for at
/// <see cref="NextStageFrame"/>, and the picture is both eyes while it fades in. "headsetpause":
/// the player's pause goes on at <see cref="PauseFrame"/>, and the picture is both eyes with the
/// pause card. "noheadset": run without a runtime; the picture is the window's. "viewerpause":
/// the same, with the player's pause on at <see cref="PauseFrame"/>.
/// </summary>
internal static class HeadsetCases
{
    /// <summary>Long enough for the allocation meter's warm-up and measured frames, then R and a second of frames after it.</summary>
    public const int Frames = RecenterFrame + 60;
    public const int LossFrames = 200;
    public const int LossFrame = 150;
    public const int LeaveFrame = 40;

    /// <summary>At most this many frames (of at least 10 ms each) wait for the session to be focused before the counted run.</summary>
    public const int FocusWaitFrames = 6000;

    /// <summary>
    /// From here on R goes down, once the simulated head has turned a few degrees aside (it sways
    /// slowly on its own, at most 30 frames of the headset's pace from that). After the
    /// allocation meter's measured frames: the key's helper process allocates, and how soon the
    /// head turns aside depends on the runtime's clock, not on the frames.
    /// </summary>
    public const int RecenterFrame = Windowed.AllocationMeter.WarmUpFrames + Windowed.AllocationMeter.MeasuredFrames + 1;
    public const string ServicePidVariable = "GAZEFIRE_TEST_XR_SERVICE_PID";

    /// <summary>"headsetfade": the frame at which the second stage is asked for (the picture fades out and the new stage fades in).</summary>
    public const int NextStageFrame = 40;

    /// <summary>"headsetfade": the picture, this many frames after the second stage was asked for: it is still coming up out of black.</summary>
    public const int FadePictureAfter = 5;

    /// <summary>"headsetpause": the frame at which the player's pause goes on (the pause card comes up).</summary>
    public const int PauseFrame = 40;

    public static bool Handles(string mode) => mode is "headset" or "headsetloss" or "headsetleave" or "headsetfade" or "headsetpause" or "noheadset" or "viewerpause";

    public static int Run(string mode, string output)
    {
        var screenshotFrames = mode switch
        {
            "headsetloss" => LossFrames,
            "headsetleave" => LeaveFrame + 30,
            "headsetfade" => NextStageFrame + FadePictureAfter,
            "headsetpause" or "viewerpause" => PauseFrame + 40,
            _ => Frames,
        };
        var scratch = Directory.CreateTempSubdirectory("gazefire-headset-").FullName;
        try
        {
            using var host = new DesktopHost(new DesktopOptions
            {
                Width = 960,
                Height = 640,
                VSync = false,
                Pacing = FramePacing.Unlocked,
                FixedFrameTime = 1f / 60f,
                ScreenshotPath = output,
                ScreenshotFrames = screenshotFrames,
                SettingsPath = Path.Join(scratch, "desktop.json"),
                PicturesFolder = scratch,
                Viewer = ViewerChoice.Auto,
                Diagnostics = Console.Error,
            });
            var preferences = new MemoryPreferenceStore();
            preferences.SetString(GamePreferences.Mode, GamePreferences.ModeVR);
            var engine = new GameEngine(new EngineOptions
            {
                Preferences = preferences,
                AudioOutput = host.AudioOutput,
                DeviceCamera = host.DeviceCamera,
                Settings = host.Settings,
                LogWriter = TextWriter.Null,
                DiagnosticsWriter = Console.Error,
                RethrowBehaviourErrors = true,
            });
            GameScenes.Register(engine);
            engine.LoadSceneNow(SceneNames.Stage01);
            var game = engine.FindFirst<MainGameScript>()!;
            var watch = game.GameObject.AddComponent<HeadsetWatch>();
            var meter = game.GameObject.AddComponent<Windowed.AllocationMeter>();
            meter.CountsSteps = true;
            watch.Host = host;
            watch.StopRuntimeAt = mode == "headsetloss" ? LossFrame : -1;
            watch.LeaveAt = mode == "headsetleave" ? LeaveFrame : -1;
            watch.NextStageAt = mode == "headsetfade" ? NextStageFrame : -1;
            watch.PauseAt = mode is "headsetpause" or "viewerpause" ? PauseFrame : -1;
            watch.RecenterAt = mode == "headset" ? RecenterFrame : -1;
            // The frames before the session is focused are paused ones: how many there are depends
            // on the machine's load (a loaded machine took seconds to bring the session up). The
            // counted run (the allocation meter's frames, the picture, the watch's frames) begins
            // at the first focused frame. The wait runs short of the picture's frame count, again
            // and again, until the session is focused or FocusWaitFrames have passed; a session
            // never focused then plays the counted run paused, and the tests say so.
            watch.EndRunWhenFocused = mode.StartsWith("headset", StringComparison.Ordinal);
            for (var waited = 0; watch.EndRunWhenFocused && waited < FocusWaitFrames && !host.IsClosing; waited += screenshotFrames - 1)
            {
                host.Run(engine, maxFrames: screenshotFrames - 1);
            }

            var code = host.Run(engine);

            var headset = host.Headset as HeadsetPresenter;
            Console.WriteLine($"presenting={headset is { HasEnded: false }}");
            Console.WriteLine($"endedCleanly={watch.Presenter?.EndedCleanly}");
            Console.WriteLine($"stereo={engine.Viewer.IsStereoActive}");
            Console.WriteLine($"focusedFrames={watch.FocusedFrames}");
            Console.WriteLine($"framesBeforeFocus={watch.FramesBeforeFocus}");
            Console.WriteLine($"poseSteps={watch.PoseSteps}");
            Console.WriteLine(FormattableString.Invariant($"poseError={watch.WorstPoseError:R}"));
            Console.WriteLine(FormattableString.Invariant($"headTurn={watch.HeadTurn:R}"));
            Console.WriteLine(FormattableString.Invariant($"eyeSpacing={watch.EyeSpacing:R}"));
            Console.WriteLine($"eyeSize={watch.EyeSize.Width}x{watch.EyeSize.Height}");
            Console.WriteLine(FormattableString.Invariant($"cone={watch.Cone.Across:R} {watch.Cone.Up:R}"));
            Console.WriteLine(FormattableString.Invariant($"eyesSee={watch.Cone.EyesAcross:R} {watch.Cone.EyesUp:R}"));
            Console.WriteLine($"scene={engine.Scenes.ActiveScene?.Name}");
            Console.WriteLine($"sameRound={ReferenceEquals(engine.FindFirst<MainGameScript>(), game)}");
            Console.WriteLine(FormattableString.Invariant($"playedAfterLoss={engine.Time.TotalTime - watch.TimeAtLoss:R}"));
            Console.WriteLine($"paused={engine.Pause.IsPaused}");
            Console.WriteLine($"spawnTimerAtLoss={watch.SpawnTimerAtLoss}");
            Console.WriteLine($"spawnTimer={game.m_intEnemyTimeOfSpawn}");
            Console.WriteLine($"hpAtLoss={watch.HpAtLoss}");
            Console.WriteLine($"hp={game.m_intHP}");
            Console.WriteLine($"allocatingFrames={meter.AllocatingFrames}");
            Console.WriteLine(FormattableString.Invariant($"bytesPerFrame={meter.BytesPerFrame:F1}"));
            Console.WriteLine(FormattableString.Invariant($"recentredRules={watch.RecentredAt?.Rules:R}"));
            Console.WriteLine(FormattableString.Invariant($"recentredRuntime={watch.RecentredAt?.Runtime:R}"));
            Console.WriteLine(FormattableString.Invariant($"headingOffset={watch.HeadingOffset:R}"));
            Console.WriteLine(FormattableString.Invariant($"pitchDifference={watch.WorstPitchDifference:R}"));
            return code;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>The runtime's centre eye in the game's convention, worked out here on its own: OpenXR is right-handed, the world left-handed.</summary>
    public static Quaternion Mirrored(float x, float y, float z, float w) => Quaternion.Normalize(new Quaternion(-x, -y, z, w));

    public static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
