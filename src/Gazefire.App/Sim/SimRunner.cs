using System.Text.Json;
using Gazefire.App.Cli;
using Gazefire.Engine.Hosting;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Sim;

/// <summary>
/// Plays a play scene without a window at a fixed frame rate and prints what happened as JSON.
/// Everything that decides the outcome is the seed, the frame time and the bot, so one command
/// line always prints the same bytes. With a display rate the steps come from the desktop host's
/// own fixed-step clock fed by a scripted display; the bot is the player's head, read by every
/// step, so at any display rate the world sees the same head and the summary must not change.
/// </summary>
public static class SimRunner
{
    // The desktop window's default size, so a run sees the view a screenshot shows.
    public static readonly int ScreenWidth = ScreenSize.Default.Width;
    public static readonly int ScreenHeight = ScreenSize.Default.Height;

    public static int Run(SimOptions options, Stream output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);

        // The game's own log lines (screen size, ads) are not part of the simulator's output.
        var host = new HeadlessHost(
            PreferenceSetup.Fresh(mode: null),
            options.Seed,
            ScreenWidth,
            ScreenHeight,
            diagnostics: errors,
            rethrowBehaviourErrors: false);
        GameScenes.Register(host.Engine);
        host.Open(options.Scene);
        var game = host.FindFirst<MainGameScript>();
        if (game is null)
        {
            errors.WriteLine($"gazefire: scene '{options.Scene}' has no play controller");
            return GameProgram.ExitBadArguments;
        }

        using var recorder = new SimRecorder(host.Engine.Time, options.Events ? output : null);
        game.EventSink = recorder;
        IHeadBot bot = options.Bot == BotKind.Gaze
            ? new GazeBot(host.Engine, game, options.FrameTime)
            : new IdleBot(host.Engine.HeadTracking);

        var frameTime = options.FrameTime;
        var frames = options.DisplayFps is { } displayFps
            ? RunAtDisplayRate(host, bot, options, displayFps)
            : RunFixed(host, bot, frameTime, options.FrameCount);

        WriteSummary(output, options, frames, game, recorder);
        output.Flush();
        return GameProgram.ExitOk;
    }

    private static long RunFixed(HeadlessHost host, IHeadBot bot, float frameTime, long frames)
    {
        for (long i = 0; i < frames; i++)
        {
            bot.BeforeFrame(frameTime);
            host.Step(frameTime);
        }

        return frames;
    }

    private static long RunAtDisplayRate(HeadlessHost host, IHeadBot bot, SimOptions options, double displayFps)
    {
        var clock = new FixedStepClock(options.Fps);
        var stepTime = (float)clock.StepSeconds;
        var displayFrame = 1.0 / displayFps;
        for (long i = 0; i < options.DisplayFrameCount; i++)
        {
            var steps = clock.Advance(displayFrame);
            for (var s = 0; s < steps; s++)
            {
                bot.BeforeFrame(stepTime);
                host.Step(stepTime);
            }
        }

        return clock.Steps;
    }

    private static void WriteSummary(Stream output, SimOptions options, long frames, MainGameScript game, SimRecorder recorder)
    {
        using (var json = new Utf8JsonWriter(output))
        {
            json.WriteStartObject();
            json.WriteString("scene", options.Scene);
            json.WriteNumber("seconds", options.Seconds);
            json.WriteNumber("fps", options.Fps);
            json.WriteNumber("frames", frames);
            json.WriteNumber("seed", options.Seed);
            json.WriteString("bot", options.Bot == BotKind.Gaze ? "gaze" : "idle");
            json.WriteNumber("score", game.m_intScore);
            json.WriteNumber("level", game.m_intEnemyLevel);
            json.WriteNumber("hits", game.m_intEnemyHitCount);
            json.WriteNumber("misses", game.m_intEnemyMissCount);
            json.WriteNumber("hp", game.m_intHP);
            json.WriteNumber("game_overs", recorder.GameOvers);
            json.WriteNumber("levels_cleared", recorder.LevelsCleared);
            WriteKinds(json, "spawned", recorder.Spawned);
            WriteKinds(json, "killed", recorder.Killed);
            json.WriteNumber("bullets_fired", recorder.BulletsFired);
            json.WriteNumber("bullets_destroyed", recorder.BulletsDestroyed);
            json.WriteNumber("bullets_arrived", recorder.BulletsArrived);
            json.WriteNumber("avatar_attacks", recorder.AvatarAttacks);
            json.WriteNumber("avatar_hits", recorder.AvatarHits);
            json.WriteEndObject();
        }

        output.Write("\n"u8);
    }

    private static void WriteKinds(Utf8JsonWriter json, string name, KindCounts counts)
    {
        json.WriteStartObject(name);
        for (var kind = 1; kind <= KindCounts.Kinds; kind++)
        {
            json.WritePropertyName(kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
            json.WriteNumberValue(counts[kind]);
        }

        json.WriteEndObject();
    }
}
