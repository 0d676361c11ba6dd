using System.Runtime.CompilerServices;
using Gazefire.Ads;
using Gazefire.Sound;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Game.Rules;

namespace Gazefire.Game;

/// <summary>
/// The controller of a play scene. It owns the game's numbers, runs the play loop as a small
/// state machine (reset panel, play, game-over panel), writes the HUD and turns the camera by head
/// tracking in the hand-held mode. Gaze, spawning, progression and the service calls are steps of
/// this same class, each in its own file.
/// </summary>
public sealed partial class MainGameScript : Behaviour, IRunsWhilePaused
{
    public TextLabel TEXT_HUD_HP = null!;
    public TextLabel TEXT_HUD_LV = null!;
    public TextLabel TEXT_HUD_SCORE = null!;
    public TextLabel TEXT_HUD_TARGET = null!;
    public TextLabel TEXT_HUD_MISS = null!;
    public Material MAT_UI_GAME_OVER = null!;
    public Material MAT_UI_GAME_RESET = null!;
    public Texture UI_BUTTON_CLOSE = null!;
    public ObjectTemplate PREFAB_ENEMY1 = null!;
    public ObjectTemplate PREFAB_ENEMY2 = null!;
    public ObjectTemplate PREFAB_ENEMY3 = null!;
    public ObjectTemplate PREFAB_ENEMY4 = null!;
    public ObjectTemplate PREFAB_ENEMY5 = null!;
    public Camera CAMERA_VR = null!;
    public int STAGE_ID;
    public Transform[] TARGET_POINTs = [];
    public bool ENEMY_COLLISION = true;
    public UIBillboardScript SCRIPT_UI_BILLBOARD_GAME = null!;
    public UIBillboardScript SCRIPT_UI_BILLBOARD_HUD = null!;
    public MusicPlayerScript SCRIPT_MUSIC_PLAYER = null!;
    public SoundPlayerScript SCRIPT_SOUND_PLAYER = null!;
    public readonly int ENEMY_MAX_LEVEL = LevelGoals.LevelCount;
    public readonly int ENEMY_HIT_COUNT = LevelGoals.FirstLevelHits;
    public readonly int ENEMY_MISS_COUNT = LevelGoals.MissLimit;
    public readonly int ENEMY_NUMBER = LevelGoals.FirstLevelEnemies;
    public readonly int SPAWN_POINT_NUMBER = 8;
    public bool m_boolHasInput;
    public bool m_boolIsGameInit;
    public bool m_boolIsGameOver;
    public bool m_boolIsGameReset;
    public float m_floatDelayTime;
    public float m_floatInputTime;
    public float m_floatScaleW;
    public float m_floatScaleH;
    public int m_intHP;
    public int m_intScore;
    public int m_intEnemyHitCount;
    public int m_intEnemyLevel;
    public int m_intEnemyMissCount;
    public int m_intEnemyMaxNumber;
    public int m_intEnemyNumber;
    public int m_intEnemyTimeOfSpawn;
    public LineRenderer m_linePointer = null!;
    public AdmobScript? SCRIPT_ADMOB;

    private const float ResetPanelSeconds = 2.0f;
    private const float GameOverPanelSeconds = 5.0f;

    // What the HUD labels show now, so a label's text is rebuilt only when its numbers change.
    private const int NotShown = int.MinValue;
    private int _shownHp = NotShown;
    private int _shownLevel = NotShown;
    private int _shownScore = NotShown;
    private int _shownHits = NotShown;
    private int _shownGoal = NotShown;
    private int _shownMisses = NotShown;

    // Room for the longest HUD line: "TARGET ", a slash and two whole numbers of any size (30).
    private const int HudLineLength = 32;

    public MainGameScript()
    {
        _spawnPointNames = new string[SPAWN_POINT_NUMBER];
        for (var i = 0; i < SPAWN_POINT_NUMBER; i++)
        {
            _spawnPointNames[i] = ObjectNames.SpawnPoint(i + 1);
        }
    }

    /// <summary>
    /// Raised when the player asks, on the game-over panel, to watch the round just lost again
    /// (<see cref="WatchAgainHintScript.KEY_WATCH_AGAIN"/>, which the pad's confirm button stands
    /// for). Only a host that keeps the rounds to play them listens, and the panel offers it only then.
    /// </summary>
    public event Action? WatchAgainRequested;

    /// <summary>Someone answers <see cref="WatchAgainRequested"/>: the game-over panel names its key.</summary>
    public bool OffersWatchAgain => WatchAgainRequested is not null;

    /// <summary>Who hears what happens in play: the simulator, the soak, the round recorder. The rules never depend on them.</summary>
    public PlayEventSinks Events { get; } = new();

    /// <summary>Optional listener that shows and sounds what happens in play; the rules never depend on it.</summary>
    public IPlayFeedback? Feedback { get; set; }

    /// <summary>
    /// The scene-switch handler: once a requested scene has loaded, unload the first loaded scene
    /// whose name differs from the new one's and that is not already going. Skipping those keeps
    /// two changes finishing in one frame (a stage button and Escape together) from both picking
    /// the same old screen, which left the first new one loaded beside the second for good.
    /// </summary>
    public static void RemoveScene(Scene scene, SceneLoadMode sceneMode)
    {
        var scenes = scene.Engine.Scenes;
        for (var i = 0; i < scenes.LoadedScenes.Count; i++)
        {
            var loaded = scenes.LoadedScenes[i];
            if (loaded.Name != scene.Name && !loaded.IsUnloading)
            {
                scenes.UnloadAsync(loaded);
                return;
            }
        }
    }

    protected override void OnStart()
    {
        m_linePointer = GetComponent<LineRenderer>()!;

        m_boolHasInput = false;
        m_boolIsGameInit = true;
        m_boolIsGameOver = false;
        m_boolIsGameReset = false;
        m_floatDelayTime = 0f;
        m_floatInputTime = 0f;

        var scale = MathF.Min(Engine.Screen.Width / 960f, Engine.Screen.Height / 640f);
        m_floatScaleW = scale;
        m_floatScaleH = scale;

        m_intHP = 0;
        m_intScore = 0;
        m_intEnemyHitCount = 0;
        m_intEnemyLevel = 0;
        m_intEnemyMissCount = 0;
        m_intEnemyMaxNumber = 0;
        m_intEnemyNumber = 0;
        m_intEnemyTimeOfSpawn = 0;
        ReserveHudLines();

        // The panel stays hidden for now; it hides itself at its own creation.
        SCRIPT_UI_BILLBOARD_GAME.MAT_UI_BILLBOARD = MAT_UI_GAME_RESET;

        SetUpServices();
        Events.RoundStart();
    }

    protected override void OnFrame()
    {
        ScreenAds.FollowDisplayMode(SCRIPT_ADMOB, Engine.Preferences, GameObject.Scene);

        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            BackKey();
            return;
        }

        MusicStep();

        // Taken before head tracking turns the camera: the pointer line trails the head by a frame.
        var forward = CAMERA_VR.Forward;
        HeadTracking();

        if (m_boolIsGameInit)
        {
            // The first frame already counts toward the reset panel's time.
            m_boolIsGameInit = false;
            m_boolIsGameReset = true;
            m_linePointer.Enabled = false;
            SCRIPT_UI_BILLBOARD_GAME.MAT_UI_BILLBOARD = MAT_UI_GAME_RESET;
            SCRIPT_UI_BILLBOARD_GAME.Show();
            m_intEnemyLevel = 0;
        }

        if (m_boolIsGameOver)
        {
            m_floatDelayTime += Engine.Time.DeltaTime;
            if (m_floatDelayTime < GameOverPanelSeconds)
            {
                WatchAgainKey();
                return;
            }

            m_floatDelayTime = 0f;
            SCRIPT_UI_BILLBOARD_GAME.Hide();
            SCRIPT_UI_BILLBOARD_HUD.Show();
            m_boolIsGameOver = false;
            m_intEnemyHitCount = 0;
            m_intEnemyTimeOfSpawn = 0;
            m_intHP = LevelGoals.FullHitPoints;
            m_intScore = 0;
            Events.RoundStart();
            StartLevel();
            return;
        }

        if (m_boolIsGameReset)
        {
            m_floatDelayTime += Engine.Time.DeltaTime;
            if (m_floatDelayTime < ResetPanelSeconds)
            {
                return;
            }

            m_floatDelayTime = 0f;
            SCRIPT_UI_BILLBOARD_GAME.Hide();
            SCRIPT_UI_BILLBOARD_HUD.Show();
            m_boolIsGameReset = false;
            m_intEnemyHitCount = 0;
            m_intEnemyTimeOfSpawn = 0;
            m_intHP = LevelGoals.FullHitPoints;
            StartLevel();
            return;
        }

        RandomEnemy();
        GazeStep(forward);
        WriteHud();
    }

    /// <summary>
    /// Paused, play holds, but the back key still leaves and the head still turns the camera, so
    /// the view never freezes and the gaze looks where the player does once play goes on.
    /// </summary>
    public void OnPausedFrame()
    {
        // With a question up, the back key both answers it "not now" and still leaves.
        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            BackKey();
            return;
        }

        HeadTracking();
    }

    private void BackKey()
    {
        if (Engine.Scenes.ActiveScene?.Name == SceneNames.Title)
        {
            Engine.Application.Quit();
            return;
        }

        SceneSwitch.Request(Engine, SceneNames.Title);
    }

    private void HeadTracking()
    {
        // In the viewer mode the viewer device turns the camera itself.
        if (Engine.Preferences.GetString(GamePreferences.Mode, GamePreferences.ModeNormal) == GamePreferences.ModeNormal)
        {
            Engine.HeadTracking.Apply(CAMERA_VR.Transform);
            CAMERA_VR.ResetAspect();
        }
    }

    /// <summary>The shared end of both panels: fresh level counters and an immediate spawn attempt.</summary>
    private void StartLevel()
    {
        Events.LevelStart(m_intEnemyLevel);
        Feedback?.LevelStart(m_intEnemyLevel);
        m_intEnemyMissCount = 0;
        m_intEnemyMaxNumber = MaxLevelNumber();
        m_intEnemyNumber = 0;
        RandomEnemy();
        m_linePointer.Enabled = true;
    }

    private void WriteHud()
    {
        // A line is formatted into a stack buffer and copied into the label's own, so a field
        // where a number changes nearly every step still writes the HUD without a string.
        Span<char> line = stackalloc char[HudLineLength];
        if (_shownHp != m_intHP)
        {
            _shownHp = m_intHP;
            WriteLine(TEXT_HUD_HP, line, $"HP {m_intHP}/100");
        }

        if (_shownLevel != m_intEnemyLevel)
        {
            _shownLevel = m_intEnemyLevel;
            WriteLine(TEXT_HUD_LV, line, $"LV {m_intEnemyLevel + 1}/{ENEMY_MAX_LEVEL}");
        }

        if (_shownScore != m_intScore)
        {
            _shownScore = m_intScore;
            WriteLine(TEXT_HUD_SCORE, line, $"SCORE {m_intScore}");
        }

        var goal = MaxHitCount();
        if (_shownHits != m_intEnemyHitCount || _shownGoal != goal)
        {
            _shownHits = m_intEnemyHitCount;
            _shownGoal = goal;
            WriteLine(TEXT_HUD_TARGET, line, $"TARGET {m_intEnemyHitCount}/{goal}");
        }

        if (_shownMisses != m_intEnemyMissCount)
        {
            _shownMisses = m_intEnemyMissCount;
            WriteLine(TEXT_HUD_MISS, line, $"MISS {m_intEnemyMissCount}/{ENEMY_MISS_COUNT}");
        }
    }

    /// <summary>The HUD's labels get room for their lines before play, so not even the first line written in play allocates.</summary>
    private void ReserveHudLines()
    {
        TEXT_HUD_HP.Reserve(HudLineLength);
        TEXT_HUD_LV.Reserve(HudLineLength);
        TEXT_HUD_SCORE.Reserve(HudLineLength);
        TEXT_HUD_TARGET.Reserve(HudLineLength);
        TEXT_HUD_MISS.Reserve(HudLineLength);
    }

    private static void WriteLine(TextLabel label, Span<char> line, [InterpolatedStringHandlerArgument(nameof(line))] ref MemoryExtensions.TryWriteInterpolatedStringHandler text)
    {
        _ = line.TryWrite(ref text, out var written);
        label.SetCharacters(line[..written]);
    }

    private void WriteHudPlaceholders()
    {
        TEXT_HUD_HP.Text = "HP ---/---";
        TEXT_HUD_LV.Text = "LV ---/---";
        TEXT_HUD_SCORE.Text = "SCORE ---";
        TEXT_HUD_TARGET.Text = "TARGET ---/---";
        TEXT_HUD_MISS.Text = "MISS ---/---";
        _shownHp = NotShown;
        _shownLevel = NotShown;
        _shownScore = NotShown;
        _shownHits = NotShown;
        _shownGoal = NotShown;
        _shownMisses = NotShown;
    }
}
