using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;
using Gazefire.Engine.Replays;
using Gazefire.Engine.Scenes;
using Gazefire.Game;
using Gazefire.Game.Rules;

namespace Gazefire.App.Replays;

/// <summary>
/// Records every round of a play scene as the window steps it. From the step a play scene arrives
/// in, every step's input goes on one tape, with where the world's clock and chance stood before
/// it. The recorder listens to the scene's controller from the moment it is built: a round starts
/// and is lost when the controller says so, and also ends when the scene is left; it is handed on
/// as a recording of the tape from the scene's first step (so a later round replays from the same
/// start) that says which step the round began with. Reading a step allocates nothing.
/// </summary>
public sealed class RoundRecorder : IStepRunner
{
    private readonly StepTape _tape = new();
    private readonly Action<ReplayRecording> _roundEnded;
    private readonly Action<Scene, SceneLoadMode> _sceneLoaded;
    private readonly Action _watchAgain;
    private GameEngine? _engine;
    private Scene? _scene;
    private MainGameScript? _game;
    private RoundProgress _progress = new();
    private StepOrigin _origin;
    private bool _builtBeforeFirstStep;
    private string? _mode;
    private int _sound;
    private int _bestAtVisit;
    private int _coinsAtVisit;
    private int _stepsPerSecond;
    private int _roundStart = -1;
    private int _level;
    private bool _watchAsked;

    /// <param name="roundEnded">Gets each finished round (on the main thread, at the end of its last step).</param>
    public RoundRecorder(Action<ReplayRecording> roundEnded)
    {
        ArgumentNullException.ThrowIfNull(roundEnded);
        _roundEnded = roundEnded;
        _sceneLoaded = SceneLoaded;
        _watchAgain = () => _watchAsked = true;
    }

    /// <summary>The round that ended last in this visit of a play scene, for "watch again"; null in play and after leaving.</summary>
    public ReplayRecording? LastRound { get; private set; }

    /// <summary>
    /// Set when the game asked to watch the last round again (its key on the game-over panel);
    /// <see cref="TakeWatchRequest"/> takes it.
    /// </summary>
    public bool WatchRequested { get; private set; }

    /// <summary>Called at the end of the step the game asked to watch again in (the window ends its run for the replay).</summary>
    public Action? WatchAgainPressed { get; set; }

    public void Step(GameEngine engine, float stepSeconds)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Follow(engine);
        var origin = StepOrigin.Capture(engine);
        var pause = engine.Pause.Reasons;
        var before = PlaySceneOf(engine);
        // A run that opens on a play scene built it before any step: the tape starts with the first.
        var openedOn = _scene is null && engine.Time.FrameCount == 0 ? before : null;
        if (openedOn is not null)
        {
            Listen(engine.FindFirst<MainGameScript>());
        }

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
        if (_engine is not null)
        {
            _engine.Scenes.SceneLoaded -= _sceneLoaded;
            _engine = null;
        }
    }

    /// <summary>Hears of every scene the world builds from now on, so a play scene's controller is heard from its creation.</summary>
    private void Follow(GameEngine engine)
    {
        if (_engine == engine)
        {
            return;
        }

        if (_engine is not null)
        {
            _engine.Scenes.SceneLoaded -= _sceneLoaded;
        }

        _engine = engine;
        engine.Scenes.SceneLoaded += _sceneLoaded;
    }

    // A play scene has just been built, before its behaviours' creation steps: its controller's round starts in them.
    private void SceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (_scene is null && IsPlayScene(scene.Name))
        {
            Listen(scene.Engine.FindFirst<MainGameScript>());
        }
    }

    private void Listen(MainGameScript? game)
    {
        if (game is null || game == _game)
        {
            return;
        }

        Unlisten();
        _game = game;
        _progress = new RoundProgress();
        game.Events.Add(_progress);
        game.WatchAgainRequested += _watchAgain;
    }

    private void Unlisten()
    {
        if (_game is not null)
        {
            _game.Events.Remove(_progress);
            _game.WatchAgainRequested -= _watchAgain;
            _game = null;
        }

        _watchAsked = false;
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
        Listen(engine.FindFirst<MainGameScript>());
        _origin = origin;
        _builtBeforeFirstStep = builtBeforeFirstStep;
        _mode = StoredMode(engine);
        _stepsPerSecond = (int)Math.Round(1.0 / stepSeconds);
        _sound = engine.Preferences.GetInt(GamePreferences.Sound);
        _bestAtVisit = BestScores.Read(engine.Preferences, scene.Name);
        _coinsAtVisit = Math.Clamp(engine.Preferences.GetInt(GamePreferences.Coins), 0, RewardCoins.Max);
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

        var going = _progress.RoundGoing;
        if (_roundStart < 0 && going && !leaving)
        {
            _roundStart = _tape.StepCount - 1;
            _level = _progress.Level;
        }
        else if (_roundStart >= 0)
        {
            if (!going)
            {
                // The game over has already put the level back to the first: the round's level is the one it reached.
                EndRound(RoundEnding.GameOver);
            }
            else
            {
                _level = Math.Max(_level, _progress.Level);
                if (leaving)
                {
                    EndRound(RoundEnding.Left);
                }
            }
        }
        else if (_watchAsked && LastRound is not null && !WatchRequested)
        {
            WatchRequested = true;
            WatchAgainPressed?.Invoke();
        }

        _watchAsked = false;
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
            _bestAtVisit,
            _coinsAtVisit);
        _roundStart = -1;
        LastRound = new ReplayRecording(header, _tape.Bytes.ToArray());
        _roundEnded(LastRound);
    }

    private void EndVisit()
    {
        _scene = null;
        Unlisten();
        _roundStart = -1;
        _tape.Clear();
        LastRound = null;
        WatchRequested = false;
    }
}
