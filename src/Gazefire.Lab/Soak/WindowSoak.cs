/*
 * Runs the game in a window for a given time and turns its memory readings into an exit code. Run
 * builds the host, whose callback creates the engine, then gives a tour and a memory log to the
 * steps that go along with the host's loop. When the loop returns, a last reading is taken, the
 * engine is shut down and Judge compares the readings. Judge writes the JSON summary before its
 * verdict, so a failed run leaves its figures too.
 */
using System.Globalization;
using System.Text;
using Gazefire.App.Cli;
using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Lab.Soak;

/// <summary>
/// <c>gazefire-lab soak --window</c>: the game in a real window for a number of minutes, driven
/// round every screen by <see cref="ScreenTour"/> with the house ads on, its resident memory read
/// every few seconds (<see cref="MemoryLog"/>) and judged by <see cref="MemoryGrowth"/>.
/// </summary>
public static class WindowSoak
{
    public const double SampleSeconds = 5;

    public const double MaxMinutes = 24 * 60;

    /// <summary>
    /// World time per frame, whatever the real frame took: at 30 frames a second the game moves
    /// half a second for each real one.
    /// </summary>
    private const float StepSeconds = 1f / 60f;

    /// <summary>
    /// Returns the exit code. A missing display becomes ExitNoDisplay, while other exceptions pass
    /// to the caller; minutes may be a fraction, as 1.5 gives a run of 90 seconds.
    /// </summary>
    public static int Run(double minutes, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        try
        {
            GameEngine? built = null;
            using var host = new DesktopHost(
                new DesktopOptions
                {
                    // One step a frame, capped at the display's refresh: the world's clock (and the
                    // ads') follows the frames, so a loaded machine slows the tour, not its script.
                    FixedFrameTime = StepSeconds,
                    Ads = HouseAdSetup.For(AdsChoice.House, deterministic: false, errors),
                    // Asked afresh, so the camera question comes up; the answers live for the run only.
                    ReplaceCameraConsent = true,
                    CameraConsent = null,
                    IconPath = DesktopLauncher.IconPath,
                    Diagnostics = errors,
                },
                services =>
                {
                    built = new GameEngine(new EngineOptions
                    {
                        Seed = 1,
                        Preferences = PreferenceSetup.Fresh(mode: null),
                        AudioOutput = services.AudioOutput,
                        DeviceCamera = services.DeviceCamera,
                        AdNetwork = services.AdNetwork,
                        Settings = services.Settings,
                        Assets = services.Assets,
                        // The ads' notification lines would bury the readings.
                        LogWriter = TextWriter.Null,
                        DiagnosticsWriter = errors,
                    });
                    // The scenes have to be registered before the title can be loaded by its name.
                    GameScenes.Register(built);
                    built.LoadSceneNow(SceneNames.Title);
                });
            // Relies on the host's constructor having run the callback above; if that were put off
            // until Run, this would still be null.
            var engine = built!;
            var tour = new ScreenTour(engine, host.Services.HouseAds?.Screen, host.Services.Consent, output) { Settings = host.Settings };
            // The texture count is passed as a function, so a reading gets the count of its own
            // moment, not the one at the start.
            var log = new MemoryLog(output, SampleSeconds, () => host.Renderer.GpuTextures().Count());
            var steps = new SoakSteps(host, tour, log, minutes * 60);
            host.Run(engine, steps: steps);
            // Taken before Shutdown, while the engine can still name its active scene.
            log.TakeSettled(SceneName(engine));
            engine.Shutdown();
            return Judge(log.Samples, tour, steps.IsDone, minutes, output, errors);
        }
        catch (DesktopUnavailableException)
        {
            // The desktop layer has already said why, in one line.
            return GameProgram.ExitNoDisplay;
        }
    }

    internal static string SceneName(GameEngine engine) => engine.Scenes.ActiveScene?.Name ?? "-";

    /// <summary>
    /// The order of the checks decides the result: a run cut short fails even with steady memory, a
    /// full run too short to compare passes, and only then does growth count. Needs at least one
    /// sample, since the last one is read unconditionally.
    /// </summary>
    private static int Judge(IReadOnlyList<MemorySample> samples, ScreenTour tour, bool ranItsTime, double minutes, TextWriter output, TextWriter errors)
    {
        var growth = MemoryGrowth.Of(samples);
        output.WriteLine(Summary(samples, tour, growth, minutes));
        var end = samples[^1];
        if (!ranItsTime)
        {
            errors.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gazefire: soak: the window run ended after {end.Seconds:0.0} s of {minutes * 60:0.0} (the window closed or the game quit)"));
            return SoakRunner.ExitBroken;
        }

        if (growth is null)
        {
            output.WriteLine($"soak: too short to judge memory: no reading after the first {MemoryGrowth.SettleSeconds:0} s");
            return GameProgram.ExitOk;
        }

        // The three-part format signs the growth: 3.24 prints as +3.2, -1.5 as -1.5, and 0.04,
        // which rounds to zero, as a bare 0.0.
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"resident memory {MemoryLog.Megabytes(growth.FirstMinute.ResidentBytes)} MB at {growth.FirstMinute.Seconds:0.0} s, {MemoryLog.Megabytes(growth.End.ResidentBytes)} MB at the end ({growth.End.Seconds:0.0} s): {growth.Percent:+0.0;-0.0;0.0} %");
        if (growth.IsTooMuch)
        {
            errors.WriteLine($"gazefire: soak: {line}, more than the {MemoryGrowth.LimitPercent:0} % allowed after the first minute");
            return SoakRunner.ExitBroken;
        }

        output.WriteLine($"soak: {line}, within {MemoryGrowth.LimitPercent:0} %");
        return GameProgram.ExitOk;
    }

    /// <summary>
    /// Builds one line of JSON by hand, where doubled braces stand for literal ones. The invariant
    /// culture keeps 2.5 from becoming 2,5, which would break the JSON. Scene names go in
    /// unescaped, so they must hold no quotes or backslashes.
    /// </summary>
    private static string Summary(IReadOnlyList<MemorySample> samples, ScreenTour tour, MemoryGrowth? growth, double minutes)
    {
        var json = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        json.Append(c, $"{{\"minutes\":{minutes},\"seconds\":{samples[^1].Seconds:0.0},\"sample_seconds\":{SampleSeconds}");
        json.Append(c, $",\"rounds\":{tour.Rounds},\"play_visits\":{tour.Visits},\"interstitials_closed\":{tour.Ads.InterstitialsClosed},\"ads_clicked\":{tour.Ads.AdsClicked},\"rewarded_closed\":{tour.Ads.RewardedClosed}");
        json.Append(c, $",\"questions_answered\":{tour.QuestionsAnswered},\"pauses\":{tour.Pauses},\"resizes\":{tour.Resizes},\"full_screens\":{tour.FullScreens},\"recoveries\":{tour.Recoveries}");
        // Without a growth figure these fields are absent, so readers must treat them as optional.
        // "passed" speaks for memory alone: a run that ended early can still carry true here.
        if (growth is not null)
        {
            json.Append(c, $",\"first_minute_seconds\":{growth.FirstMinute.Seconds:0.0},\"first_minute_resident_bytes\":{growth.FirstMinute.ResidentBytes}");
            json.Append(c, $",\"end_resident_bytes\":{growth.End.ResidentBytes},\"growth_percent\":{growth.Percent:0.00},\"limit_percent\":{MemoryGrowth.LimitPercent},\"passed\":{(growth.IsTooMuch ? "false" : "true")}");
        }

        json.Append(",\"samples\":[");
        for (var i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            json.Append(c, $"{(i == 0 ? "" : ",")}{{\"s\":{s.Seconds:0.0},\"resident_bytes\":{s.ResidentBytes},\"managed_bytes\":{s.ManagedBytes},\"heap_committed_bytes\":{s.CommittedBytes},\"gpu_textures\":{s.GpuTextures},\"allocated_bytes\":{s.AllocatedBytes},\"scene\":\"{s.Scene}\"}}");
        }

        return json.Append("]}").ToString();
    }
}
