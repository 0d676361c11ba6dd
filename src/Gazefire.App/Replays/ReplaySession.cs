using Gazefire.App.Cli;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Core;
using Gazefire.Engine.Replays;
using Gazefire.Engine.Scenes;
using Gazefire.Feedback;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Replays;

/// <summary>
/// A fresh world set up as a recording's began: fresh preferences holding the recorded mode,
/// sound, coins (a continue plays again) and the stage's best as it then stood (so the game-over panel claims no best that was
/// not; a file that did not keep it shows no best line), the play scene built as it was (before
/// the first step, or inside it), and the clock and chance where the recorded world's stood. Stepping its tape then plays the round again exactly,
/// in a window or headless.
/// </summary>
public sealed class ReplaySession
{
    private ReplaySession(ReplayRecording recording, GameEngine engine)
    {
        Recording = recording;
        Engine = engine;
        Playback = new TapePlayback(recording.Tape, recording.Header.StepCount, (float)(1.0 / recording.Header.StepsPerSecond));
    }

    public ReplayRecording Recording { get; }

    public GameEngine Engine { get; }

    public TapePlayback Playback { get; }

    /// <summary>The play controller, once the scene is built.</summary>
    public MainGameScript? Game => Engine.FindFirst<MainGameScript>();

    /// <param name="recording">A recording read by <see cref="ReplayFile"/> (so its tape is known to be whole).</param>
    /// <param name="audio">Where its sound goes; silent when null.</param>
    /// <param name="diagnostics">Engine diagnostics.</param>
    /// <param name="assets">Pictures and sounds to share with a game already running in the window.</param>
    public static ReplaySession Open(ReplayRecording recording, IAudioOutput? audio, TextWriter diagnostics, AssetLibrary? assets = null)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var header = recording.Header;
        var preferences = PreferenceSetup.Fresh(header.Mode);
        preferences.SetInt(GamePreferences.Sound, header.Sound);
        if (header.Coins > 0)
        {
            preferences.SetInt(GamePreferences.Coins, header.Coins);
        }
        var engine = new GameEngine(new EngineOptions
        {
            Preferences = preferences,
            AudioOutput = audio,
            // The game's own log lines were written when the round was played.
            LogWriter = TextWriter.Null,
            CaptureLog = true,
            DiagnosticsWriter = diagnostics,
            Assets = assets,
        });
        GameScenes.Register(engine);
        if (header.Best is { } best)
        {
            preferences.SetInt(BestScores.Key(header.Scene), best);
        }
        else
        {
            var settings = StageSettings.All.First(s => s.SceneName == header.Scene);
            engine.Scenes.Register(header.Scene, scene =>
            {
                PlaySceneBuilder.Build(scene, settings);
                HideBestLine(scene);
            });
        }

        if (header.SceneBuiltBeforeFirstStep)
        {
            engine.LoadSceneNow(header.Scene);
        }
        else
        {
            engine.Scenes.LoadAdditive(header.Scene);
        }

        header.Origin.RestoreInto(engine);
        return new ReplaySession(recording, engine);
    }

    private static void HideBestLine(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponentInChildren<PlayFeedbackScript>() is { } feedback)
            {
                feedback.PANEL_LINES.ShowsBest = false;
            }
        }
    }

    /// <summary>Steps through the earlier rounds of the visit, so the next step is the round's first.</summary>
    public void SkipToRound()
    {
        while (Playback.Position < Recording.Header.RoundStartStep && Playback.Step(Engine))
        {
        }
    }

    /// <summary>Stops every sound of this world on its output and frees them (the replay is done with the window).</summary>
    public void Silence()
    {
        var output = Engine.Audio.Output;
        var sources = Engine.Audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            output.Stop(sources[i]);
            output.Release(sources[i]);
        }
    }
}
