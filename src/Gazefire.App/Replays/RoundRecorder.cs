using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;
using Gazefire.Engine.Input;
using Gazefire.Engine.Replays;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.App.Replays;

/// <summary>
/// Records every round of a play scene as the window steps it. From the step a play scene arrives
/// in, every step's input goes on one tape, with where the world's clock and chance stood before
/// it; a round ends at the game over or when the scene is left, and is handed on as a recording
/// of the tape from the scene's first step (so a later round replays from the same start) that
/// says which step the round began with. Reading a step allocates nothing.
/// </summary>
public sealed class RoundRecorder : IStepRunner
{
    /// <summary>The key that, on the game-over panel, watches the round that just ended again.</summary>
    public const Key WatchAgainKey = WatchAgainHintScript.KEY_WATCH_AGAIN;

    private readonly StepTape _tape = new();
    private readonly Action<ReplayRecording> _roundEnded;
    private Scene? _scene;
    private MainGameScript? _game;
    private StepOrigin _origin;
    private bool _builtBeforeFirstStep;
    private string? _mode;
    private int _sound;
    private int _bestAtVisit;
    private int _stepsPerSecond;
    private int _roundStart = -1;
    private int _level;

    /// <param name="roundEnded">Gets each finished round (on the main thread, at the end of its last step).</param>
    public RoundRecorder(Action<ReplayRecording> roundEnded)
    {
        ArgumentNullException.ThrowIfNull(roundEnded);
        _roundEnded = roundEnded;
    }

    /// <summary>The round that ended last in this visit of a play scene, for "watch again"; null in play and after leaving.</summary>
    public ReplayRecording? LastRound { get; private set; }

    /// <summary>
    /// Set when the watch-again key was pressed on the game-over panel (not while a card is up or the
    /// game is paused: Enter presses a card's button then); <see cref="TakeWatchRequest"/> takes it.
    /// </summary>
    public bool WatchRequested { get; private set; }

    /// <summary>Called the moment the watch-again key is pressed (the window ends its run for the replay).</summary>
    public Action? WatchAgainPressed { get; set; }

    public void Step(GameEngine engine, float stepSeconds)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var origin = StepOrigin.Capture(engine);
        var pause = engine.Pause.Reasons;
        var before = PlaySceneOf(engine);
        // A run that opens on a play scene built it before any step: the tape starts with the first.
        var openedOn = _scene is null && engine.Time.FrameCount == 0 ? before : null;

        engine.Step(stepSeconds);

        if (_scene is null)
        {
            var arrived = openedOn ?? (before is null ? PlaySceneOf(engine) : null);
            if (arrived is null)
            {
                return;
            }

            BeginVisit(engine, arrived, origin, openedOn is not null, stepSeconds);
        }

        _tape.Append(engine, pause);
        FollowRound(engine);
    }

    /// <summary>The player asked to watch the last round again; clears the request.</summary>
    public ReplayRecording? TakeWatchRequest()
    {
        if (!WatchRequested)
        {
            return null;
        }

        WatchRequested = false;
        return LastRound;
    }

    /// <summary>The run is over (the window closed, the game quit): a round still going was left, and is handed on.</summary>
    public void Finish()
    {
        if (_roundStart >= 0 && _game is not null)
        {
            EndRound(RoundEnding.Left);
        }

        EndVisit();
    }

    private static Scene? PlaySceneOf(GameEngine engine)
    {
        var loaded = engine.Scenes.LoadedScenes;
        for (var i = 0; i < loaded.Count; i++)
        {
            var scene = loaded[i];
            if (!scene.IsUnloading && IsPlayScene(scene.Name))
            {
                return scene;
            }
        }

        return null;
    }

    private static bool IsPlayScene(string name)
    {
        var play = SceneNames.Play;
        for (var i = 0; i < play.Count; i++)
        {
            if (play[i] == name)
            {
                return true;
            }
        }

        return false;
    }

    private void BeginVisit(GameEngine engine, Scene scene, StepOrigin origin, bool builtBeforeFirstStep, float stepSeconds)
    {
        _scene = scene;
        _game = engine.FindFirst<MainGameScript>();
        if (_game is not null)
        {
            _game.OffersWatchAgain = true;
        }

        _origin = origin;
        _builtBeforeFirstStep = builtBeforeFirstStep;
        _mode = StoredMode(engine);
        _stepsPerSecond = (int)Math.Round(1.0 / stepSeconds);
        _sound = engine.Preferences.GetInt(GamePreferences.Sound);
        _bestAtVisit = BestScores.Read(engine.Preferences, scene.Name);
        _tape.Clear();
        _roundStart = -1;
        LastRound = null;
        WatchRequested = false;
    }

    /// <summary>
    /// The display mode as the game will read it: null when none is stored (the game tells that
    /// apart from "Normal"), else the stored text. A text no replay can keep (too long, or not
    /// plain) is neither mode, and plays exactly as any other such text does.
    /// </summary>
    private static string? StoredMode(GameEngine engine)
    {
        var preferences = engine.Preferences;
        var withNormal = preferences.GetString(GamePreferences.Mode, GamePreferences.ModeNormal);
        var withEmpty = preferences.GetString(GamePreferences.Mode, string.Empty);
        if (withNormal != withEmpty)
        {
            return null;
        }

        foreach (var c in withNormal)
        {
            if (c < ' ' || c > '~')
            {
                return "?";
            }
        }

        return withNormal.Length <= ReplayFile.MaxTextBytes ? withNormal : "?";
    }

    private void FollowRound(GameEngine engine)
    {
        var game = _game;
        var leaving = game is null || !game.IsAlive || _scene is not { IsLoaded: true, IsUnloading: false } || engine.Scenes.HasPendingLoads;
        if (game is null)
        {
            EndVisit();
            return;
        }

        var over = game.m_boolIsGameOver;
        if (_roundStart < 0 && !over && !leaving)
        {
            _roundStart = _tape.StepCount - 1;
            _level = game.m_intEnemyLevel;
        }
        else if (_roundStart >= 0)
        {
            if (over)
            {
                // The game over has already put the level back to the first: the round's level is the one it reached.
                EndRound(RoundEnding.GameOver);
            }
            else
            {
                _level = Math.Max(_level, game.m_intEnemyLevel);
                if (leaving)
                {
                    EndRound(RoundEnding.Left);
                }
            }
        }
        else if (over && LastRound is not null && engine.Input.GetKeyDown(WatchAgainKey) && !WatchRequested
            && !engine.Pause.IsPaused && engine.Prompts.Current is null)
        {
            WatchRequested = true;
            WatchAgainPressed?.Invoke();
        }

        if (leaving)
        {
            EndVisit();
        }
    }

    private void EndRound(RoundEnding ending)
    {
        var header = new ReplayHeader(
            _scene!.Name,
            _mode,
            _sound,
            _stepsPerSecond,
            _origin,
            _builtBeforeFirstStep,
            _tape.StepCount,
            _roundStart,
            ending,
            _game!.m_intScore,
            _level,
            _bestAtVisit);
        _roundStart = -1;
        LastRound = new ReplayRecording(header, _tape.Bytes.ToArray());
        _roundEnded(LastRound);
    }

    private void EndVisit()
    {
        _scene = null;
        _game = null;
        _roundStart = -1;
        _tape.Clear();
        LastRound = null;
        WatchRequested = false;
    }
}
