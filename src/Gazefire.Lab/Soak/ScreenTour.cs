using System.Globalization;
using System.Numerics;
using Gazefire.Desktop.Ads;
using Gazefire.Desktop.Hosting;
using Gazefire.Desktop.Webcam;
using Gazefire.Engine.Core;
using Gazefire.Engine.Input;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Settings;
using Gazefire.Frontend;
using Gazefire.Game;
using Gazefire.Lab.Sim;

namespace Gazefire.Lab.Soak;

/// <summary>
/// A player who never tires, for the windowed soak: round and round every screen through the
/// game's own input (keys, clicks and GUI steps queued for the world, the head pose reported as
/// head tracking, the house ads' own input for their close button), never through the window
/// system. Its first minute goes once through everything quickly (<see cref="FirstMinute"/>).
/// Each round then: laps of the menus alone (the Title screen with its interstitial each time, the
/// settings, the stage select), the stage select with a rewarded ad now and then, and every play
/// scene in the hand-held mode and again in the viewer, each played by the gaze bot with the pause card up for a while and the window resized
/// (and once a round full screen and back). The camera answer is cleared each round, so the
/// question comes back in the first "S" stage and is answered "not now".
/// </summary>
internal sealed class ScreenTour
{
    private const int StepsPerSecond = 60;
    private const double PlaySeconds = 24;
    private const double PauseSeconds = 3;
    private const double FirstPlaySeconds = 6;
    private const double GlimpseSeconds = 1.5;
    private const double ArriveTimeoutSeconds = 20;
    private const int SettleSteps = 30;
    private const int AnswerEverySteps = 40;
    private const int MenuLapsPerRound = 6;

    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (640, 400), (1100, 760), (960, 640)];
    private static readonly string[] Modes = [GamePreferences.ModeNormal, GamePreferences.ModeVR];
    private static readonly Func<StageScript, Texture>[] StageButtons =
    [
        s => s.UI_BUTTON_STAGE1, s => s.UI_BUTTON_STAGE2, s => s.UI_BUTTON_STAGE3, s => s.UI_BUTTON_STAGE4,
        s => s.UI_BUTTON_STAGE1S, s => s.UI_BUTTON_STAGE2S, s => s.UI_BUTTON_STAGE3S, s => s.UI_BUTTON_STAGE4S,
    ];

    private readonly GameEngine _engine;
    private readonly AdWatcher _adWatcher;
    private readonly CameraConsent _consent;
    private readonly TextWriter _output;
    private IEnumerator<bool>? _script;
    private GazeBot? _bot;
    private Key _release;
    private int _answerWait;
    private string? _stuck;
    private int _sizeIndex;
    private bool _homeAsked;
    private bool _goingHome;

    public ScreenTour(GameEngine engine, HouseAdScreen? ads, CameraConsent consent, TextWriter output)
    {
        _engine = engine;
        _adWatcher = new AdWatcher(engine, ads);
        _consent = consent;
        _output = output;
    }

    public int Rounds { get; private set; }

    public int Visits { get; private set; }

    /// <summary>What the tour did with the full-screen ads.</summary>
    public AdWatcher Ads => _adWatcher;

    public int QuestionsAnswered { get; private set; }

    public int Pauses { get; private set; }

    public int Resizes { get; private set; }

    public int FullScreens { get; private set; }

    public int Recoveries { get; private set; }

    /// <summary>The player's settings the full screen switch is flipped in (the window follows them).</summary>
    public IPlayerSettings? Settings { get; init; }

    /// <summary>This step's input; call before the world's step.</summary>
    public void BeforeStep(float stepSeconds)
    {
        if (_release != Key.None)
        {
            _engine.Input.QueueKeyUp(_release);
            _release = Key.None;
        }

        if (_adWatcher.Watch() || AnswerQuestion())
        {
            return;
        }

        if (_stuck is { } where)
        {
            _output.WriteLine($"soak: stuck {where}; back to the Title screen");
            Recoveries++;
            _stuck = null;
            _script?.Dispose();
            _script = null;
            _goingHome = false;
            _bot = null;
            _engine.Pause.Clear(PauseReason.Player);
            SceneSwitch.Request(_engine, SceneNames.Title);
        }

        if (_homeAsked && !_goingHome)
        {
            _goingHome = true;
            _script?.Dispose();
            _script = Home().GetEnumerator();
        }

        _bot?.BeforeFrame(stepSeconds);
        _script ??= Tour().GetEnumerator();
        _script.MoveNext();
    }

    /// <summary>
    /// True when the tour stands settled on the Title screen at the end of its first minute and a
    /// settled reading should be taken now; the reader clears it.
    /// </summary>
    public bool WantsSettledReading { get; set; }

    /// <summary>True once the tour, asked to end, is back on the Title screen and has stood there a while.</summary>
    public bool IsHome { get; private set; }

    /// <summary>Ends the tour on the Title screen, a menu screen as at the end of the first minute, so the last reading compares like with like.</summary>
    public void GoHome() => _homeAsked = true;

    private IEnumerable<bool> Home()
    {
        _bot = null;
        _engine.Pause.Clear(PauseReason.Player);
        if (_engine.Scenes.ActiveScene?.Name != SceneNames.Title)
        {
            Press(Key.Escape);
        }

        foreach (var s in Settle()) { yield return s; }
        IsHome = true;
        while (true)
        {
            yield return false;
        }
    }

    /// <summary>A question on screen (the camera's) is answered "not now" with its key, as a player reading it would.</summary>
    private bool AnswerQuestion()
    {
        if (_engine.Prompts.Current is null)
        {
            _answerWait = 0;
            return false;
        }

        if (++_answerWait % AnswerEverySteps == 0)
        {
            Press(Key.N);
            QuestionsAnswered++;
        }

        return true;
    }

    private IEnumerable<bool> Tour()
    {
        foreach (var s in FirstMinute()) { yield return s; }
        while (true)
        {
            Rounds++;
            _consent.Reset(null);
            foreach (var s in MenuLaps()) { yield return s; }
            foreach (var mode in Modes)
            {
                var vr = mode == GamePreferences.ModeVR;
                for (var i = 0; i < SceneNames.Play.Count; i++)
                {
                    foreach (var s in Arrive(SceneNames.Title)) { yield return s; }
                    // The interstitial comes once it has loaded (or never, on no fill).
                    foreach (var s in Wait(2)) { yield return s; }
                    if (i == 0)
                    {
                        foreach (var s in SettingsAndBack()) { yield return s; }
                    }

                    foreach (var s in ToStageSelect(vr, coin: i % 4 == 0)) { yield return s; }
                    foreach (var s in ToPlay(i)) { yield return s; }
                    foreach (var s in Play(fullScreen: i == 2 && !vr)) { yield return s; }
                    Press(Key.Escape);
                    foreach (var s in Arrive(SceneNames.Title)) { yield return s; }
                }
            }
        }
    }

    /// <summary>
    /// Menus and ads only, as a player who cannot make up their mind: the Title screen with its
    /// interstitial each time, the settings and the stage select in either mode, and back.
    /// </summary>
    private IEnumerable<bool> MenuLaps()
    {
        for (var lap = 0; lap < MenuLapsPerRound; lap++)
        {
            foreach (var s in Arrive(SceneNames.Title)) { yield return s; }
            foreach (var s in Wait(2)) { yield return s; }
            foreach (var s in SettingsAndBack()) { yield return s; }
            foreach (var s in ToStageSelect(vr: lap % 2 == 1, coin: false)) { yield return s; }
            foreach (var s in Wait(1)) { yield return s; }
            Press(Key.Escape);
            foreach (var s in Arrive(SceneNames.Title)) { yield return s; }
        }
    }

    /// <summary>
    /// The first minute, which the memory rule does not judge, goes once through all the run
    /// will ever show, quickly: the settings, a rewarded ad (closed once looked at), every play
    /// scene in the hand-held mode played by the gaze bot for a moment (the first for a while,
    /// with the pause card up) and two in the viewer, every window size and full screen. Its end
    /// is the level the run is judged against, so it must hold everything the run loads once, or
    /// the first visit of a stage after it would count as growth; it ends back in the menus, as
    /// the run does. The Title screen is left at once, before its interstitial loads (the first
    /// one shows: the run's first Title visit waits for it).
    /// </summary>
    private IEnumerable<bool> FirstMinute()
    {
        _adWatcher.Hurried = true;
        foreach (var s in Arrive(SceneNames.Title)) { yield return s; }
        foreach (var s in Wait(1)) { yield return s; }
        foreach (var s in SettingsAndBack()) { yield return s; }
        for (var i = 0; i < SceneNames.Play.Count + 2; i++)
        {
            var vr = i >= SceneNames.Play.Count;
            foreach (var s in ToStageSelect(vr, coin: i == 0)) { yield return s; }
            foreach (var s in ToPlay(vr ? (i - SceneNames.Play.Count) * 4 : i)) { yield return s; }
            if (_engine.FindFirst<MainGameScript>() is { } game)
            {
                // Each stage played for a moment (its enemies, shots, hits and their sounds and
                // bursts), the first for longer and paused once.
                _bot = new GazeBot(_engine, game, 1f / StepsPerSecond);
                foreach (var s in Wait(i == 0 ? FirstPlaySeconds : GlimpseSeconds)) { yield return s; }
                if (i == 0 && _engine.Scenes.ActiveScene is { PlayerCanPause: true })
                {
                    _engine.Pause.Set(PauseReason.Player);
                    Pauses++;
                    foreach (var s in Wait(1)) { yield return s; }
                    _engine.Pause.Clear(PauseReason.Player);
                }

                _bot = null;
            }

            Resize();
            foreach (var s in Wait(0.3)) { yield return s; }
            if (i == 1 && Settings is { } settings)
            {
                settings.FullScreen = true;
                FullScreens++;
                foreach (var s in Wait(1)) { yield return s; }
                settings.FullScreen = false;
                foreach (var s in Wait(0.5)) { yield return s; }
            }

            Press(Key.Escape);
            foreach (var s in Arrive(SceneNames.Title, settle: false)) { yield return s; }
        }

        _adWatcher.Hurried = false;
        // Settled on the Title screen as the run will end, its interstitial come and gone: the
        // reading the end is compared with.
        foreach (var s in Settle()) { yield return s; }
        WantsSettledReading = true;
    }

    /// <summary>
    /// On the Title screen in the window's first size (the picture the window holds, and the
    /// driver's buffers for it, follow its size), its interstitial come and gone.
    /// </summary>
    private IEnumerable<bool> Settle()
    {
        foreach (var s in Arrive(SceneNames.Title)) { yield return s; }
        var (width, height) = Sizes[0];
        ScriptedWindow.Resize(width, height);
        Resizes++;
        foreach (var s in Wait(5)) { yield return s; }
    }

    private IEnumerable<bool> SettingsAndBack()
    {
        foreach (var s in ClickThrough(() => _engine.FindFirst<TitleScript>()?.UI_BUTTON_SETTINGS, SceneNames.Settings)) { yield return s; }
        foreach (var s in Wait(1)) { yield return s; }
        Press(Key.Escape);
        foreach (var s in Arrive(SceneNames.Title)) { yield return s; }
    }

    /// <summary>The Title screen's Play (or VR) button, then on the stage select the coin button for a rewarded ad if asked.</summary>
    private IEnumerable<bool> ToStageSelect(bool vr, bool coin)
    {
        foreach (var s in ClickThrough(() => _engine.FindFirst<TitleScript>() is { } t ? (vr ? t.UI_BUTTON_VR : t.UI_BUTTON_PLAY) : null, SceneNames.Stage)) { yield return s; }
        if (coin)
        {
            // The coin button plays a rewarded ad once one has loaded (the screen asked for one as it opened).
            foreach (var s in Wait(1)) { yield return s; }
            foreach (var s in Click(() => _engine.FindFirst<StageScript>()?.UI_BUTTON_COIN, "the coin button")) { yield return s; }
            foreach (var s in Wait(0.5)) { yield return s; }
        }
    }

    private IEnumerable<bool> ToPlay(int stageIndex)
    {
        var button = StageButtons[stageIndex];
        foreach (var s in ClickThrough(() => _engine.FindFirst<StageScript>() is { } st ? button(st) : null, SceneNames.Play[stageIndex])) { yield return s; }
        Visits++;
    }

    private void Resize()
    {
        var (width, height) = Sizes[_sizeIndex++ % Sizes.Length];
        ScriptedWindow.Resize(width, height);
        Resizes++;
    }

    /// <summary>A play scene: the gaze bot plays, the window changes size, the pause card stands a while, then play goes on.</summary>
    private IEnumerable<bool> Play(bool fullScreen)
    {
        if (_engine.FindFirst<MainGameScript>() is { } game)
        {
            _bot = new GazeBot(_engine, game, 1f / StepsPerSecond);
        }

        foreach (var s in Wait(PlaySeconds / 3)) { yield return s; }
        Resize();
        foreach (var s in Wait(PlaySeconds / 3)) { yield return s; }
        if (_engine.Scenes.ActiveScene is { PlayerCanPause: true })
        {
            _engine.Pause.Set(PauseReason.Player);
            Pauses++;
            foreach (var s in Wait(PauseSeconds)) { yield return s; }
            _engine.Pause.Clear(PauseReason.Player);
        }

        if (fullScreen && Settings is { } settings)
        {
            settings.FullScreen = true;
            FullScreens++;
            foreach (var s in Wait(3)) { yield return s; }
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: full screen, the game drawing {_engine.Screen.Width}x{_engine.Screen.Height}"));
            settings.FullScreen = false;
            foreach (var s in Wait(1)) { yield return s; }
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: back in a window, the game drawing {_engine.Screen.Width}x{_engine.Screen.Height}"));
        }

        foreach (var s in Wait(PlaySeconds / 3)) { yield return s; }
        _bot = null;
    }

    private IEnumerable<bool> ClickThrough(Func<Texture?> button, string scene)
    {
        foreach (var s in Click(button, $"the button to {scene}")) { yield return s; }
        foreach (var s in Arrive(scene)) { yield return s; }
    }

    /// <summary>Clicks the button drawn with this picture, wherever the screen's layout put it.</summary>
    private IEnumerable<bool> Click(Func<Texture?> button, string what)
    {
        for (var waited = 0; ; waited++)
        {
            if (button() is { } picture && DrawnButton.Centre(_engine.Gui, picture) is { } centre)
            {
                var input = _engine.Input;
                input.SetPointerPosition(centre);
                input.QueuePointer(new PointerEvent(PointerEventKind.Down, centre));
                input.QueuePointer(new PointerEvent(PointerEventKind.Up, centre));
                yield return true;
                yield break;
            }

            if (waited > ArriveTimeoutSeconds * StepsPerSecond)
            {
                _stuck = string.Create(CultureInfo.InvariantCulture, $"looking for {what} on {_engine.Scenes.ActiveScene?.Name ?? "no screen"}");
            }

            yield return false;
        }
    }

    /// <summary>Waits until the screen is up, loaded and settled.</summary>
    private IEnumerable<bool> Arrive(string scene, bool settle = true)
    {
        for (var waited = 0; _engine.Scenes.ActiveScene?.Name != scene || _engine.Scenes.HasPendingLoads; waited++)
        {
            if (waited > ArriveTimeoutSeconds * StepsPerSecond)
            {
                _stuck = string.Create(CultureInfo.InvariantCulture, $"waiting for {scene} on {_engine.Scenes.ActiveScene?.Name ?? "no screen"}");
            }

            yield return false;
        }

        if (settle)
        {
            foreach (var s in Wait(SettleSteps / (double)StepsPerSecond)) { yield return s; }
        }
    }

    private static IEnumerable<bool> Wait(double seconds)
    {
        for (var i = (int)(seconds * StepsPerSecond); i > 0; i--)
        {
            yield return false;
        }
    }

    private void Press(Key key)
    {
        _engine.Input.QueueKeyDown(key);
        _release = key;
    }
}
