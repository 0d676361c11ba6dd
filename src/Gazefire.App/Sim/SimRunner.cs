using Gazefire.App.Cli;
using Gazefire.Engine.Hosting;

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

        var play = SimPlay.Open(options.Scene, options.Seed, options.Bot, options.FrameTime, errors);
        if (play is null)
        {
            return GameProgram.ExitBadArguments;
        }

        var host = play.Host;
        var game = play.Game;
        var bot = play.Bot;
        using var recorder = new SimRecorder(host.Engine.Time, options.Events ? output : null);
        game.Events.Add(recorder);

        var frameTime = options.FrameTime;
        var frames = options.DisplayFps is { } displayFps
            ? RunAtDisplayRate(host, bot, options, displayFps)
            : RunFixed(host, bot, frameTime, options.FrameCount);

        var botName = options.Bot == BotKind.Gaze ? "gaze" : "idle";
        SimSummary.Write(output, new SimSummary(options.Scene, options.Seconds, options.Fps, frames, options.Seed, botName), game, recorder);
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
}
