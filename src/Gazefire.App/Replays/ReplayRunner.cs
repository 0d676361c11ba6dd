using Gazefire.App.Cli;
using Gazefire.App.Sim;
using Gazefire.Game;

namespace Gazefire.App.Replays;

/// <summary>
/// <c>gazefire replay FILE --headless</c>: plays a recorded round without a window, with the
/// simulator's event lines and summary. The round must end as it was recorded; when it does not,
/// the recording belongs to another build of the game, and saying so beats printing a wrong summary.
/// </summary>
public static class ReplayRunner
{
    public const string Bot = "replay";

    public static int RunHeadless(ReplayOptions options, Stream output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        if (!TryRead(options.Path, errors, out var recording))
        {
            return GameProgram.ExitBadArguments;
        }

        var result = Play(recording, options.Events ? output : null, errors);
        var header = recording.Header;
        if (result.Score != header.Score || result.Level != header.Level)
        {
            errors.WriteLine(
                $"gazefire: replay '{options.Path}' does not play as it was recorded (score {result.Score} and level {result.Level + 1} where the round ended with {header.Score} and level {header.Level + 1}); it was made by another build of the game");
            return GameProgram.ExitBadArguments;
        }

        var run = new SimSummary(header.Scene, header.RoundSeconds, header.StepsPerSecond, header.StepCount - header.RoundStartStep, header.Origin.RandomState, Bot);
        SimSummary.Write(output, run, result.Game, result.Events, json =>
        {
            json.WriteNumber("level_reached", result.Level);
            json.WriteString("ended", header.Ending == RoundEnding.GameOver ? "game_over" : "left");
        });
        output.Flush();
        return GameProgram.ExitOk;
    }

    /// <summary>Reads a replay file, or writes the one line that says why it cannot be played.</summary>
    public static bool TryRead(string path, TextWriter errors, out ReplayRecording recording)
    {
        ArgumentNullException.ThrowIfNull(errors);
        try
        {
            recording = ReplayFile.Read(path);
            return true;
        }
        catch (ReplayFileException error)
        {
            errors.WriteLine($"gazefire: replay '{path}' {error.Message}");
            recording = null!;
            return false;
        }
    }

    /// <summary>
    /// Plays the recording's round headless; its events go to <paramref name="eventOutput"/> as
    /// JSON lines when given. The round's events are heard from its first step (from the end of the
    /// scene's first step when the round is the visit's first: the scene is built inside it).
    /// </summary>
    public static ReplayResult Play(ReplayRecording recording, Stream? eventOutput, TextWriter diagnostics)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var session = ReplaySession.Open(recording, audio: null, diagnostics);
        session.SkipToRound();
        var events = new SimRecorder(session.Engine.Time, eventOutput);
        var progress = new RoundProgress();
        var game = session.Game;
        if (game is not null)
        {
            Listen(game, events, progress);
        }

        var level = -1;
        while (session.Playback.Step(session.Engine))
        {
            if (game is null && session.Game is { } built)
            {
                game = built;
                Listen(game, events, progress);
                // The scene was built inside this step, and its round began in it, before anyone could hear it.
                progress.RoundStart();
            }

            // As the recorder counts it: the highest level seen before the game over put it back.
            if (progress.RoundGoing)
            {
                level = Math.Max(level, progress.Level);
            }
        }

        events.Dispose();
        return new ReplayResult(game ?? throw new InvalidOperationException("the replayed scene has no play controller"), events, game.m_intScore, Math.Max(level, 0));
    }

    private static void Listen(MainGameScript game, SimRecorder events, RoundProgress progress)
    {
        game.Events.Add(events);
        game.Events.Add(progress);
    }
}
