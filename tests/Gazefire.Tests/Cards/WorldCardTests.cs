/*
 * Drives the question, pause and settings cards in headless stages through gaze, clicks, the
 * pointer, keys and focus steps, and checks the answers, the pause state and the loaded scene that
 * follow. Most tests share one host opened on the first stage, while two build their own for
 * another stage or their own settings store. Input only takes effect when the host is stepped, so
 * each action is followed by a few frames before anything is asserted. Answers arrive through the
 * prompt's callback as button indices.
 */
using System.Numerics;
using Gazefire.Cards;
using Gazefire.Engine.Core;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Prompts;
using Gazefire.Game;
using Gazefire.Scenes;
using Gazefire.Tests.Scenes;

namespace Gazefire.Tests.Cards;

/// <summary>The question and pause cards in a real stage: shown in front of the player, pressed by gaze, click and keys.</summary>
public sealed class WorldCardTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so neither the host nor
    /// the answers carry over between tests.
    /// </summary>
    private readonly HeadlessHost _host = SceneFixture.Host();
    /// <summary>
    /// Filled by the prompt's callback in order; comparing the whole list also shows that an answer
    /// was given just once.
    /// </summary>
    private readonly List<int> _answers = new();

    public WorldCardTests()
    {
        _host.Open(SceneNames.Stage01);
        _host.Step(3, Frame);
    }

    private WorldCardScript PromptCard => _host.Find(PromptCardBuilder.Name)!.GetComponent<WorldCardScript>()!;

    private WorldCardScript PauseCard => _host.Find(PauseCardBuilder.Name)!.GetComponent<WorldCardScript>()!;

    [Fact]
    public void AQuestionShowsInFrontOfThePlayerAndHoldsPlay()
    {
        // Half a radian is about 29 degrees. A card left at the stage's own forward would give a
        // dot product near 0.88 and fail the 0.999 check below, which allows under 3 degrees.
        var look = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        _host.SetHeadPose(look);
        _host.Step(2, Frame);

        Ask();
        _host.Step(2, Frame);

        var card = PromptCard;
        Assert.True(card.IsShown);
        Assert.True(_host.Engine.Pause.IsHeldBy(PauseReason.Prompt));
        Assert.Equal(["ALLOW", "NOT NOW", "NEVER"], card.BUTTONS.Select(b => b.Caption.Text));
        Assert.All(card.BUTTONS, b => Assert.True(b.Plate.Visible));

        // Straight ahead of the view, at the card's distance.
        var camera = _host.Engine.Rendering.MainCamera!.Transform;
        var toCard = card.Transform.Position - camera.Position;
        Assert.Equal(WorldCardScript.Distance, toCard.Length(), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(toCard), camera.Forward) > 0.999f);
    }

    [Fact]
    public void RestingTheGazeOnAnAnswerForTheDwellGivesIt()
    {
        Ask();
        _host.Step(2, Frame);

        // The third answer has no key of its own, so only the gaze can have given it here.
        LookAt(PromptCard, 2);
        // Stops about six frames short of the dwell: the button is gazed at and its fill shows,
        // but nothing is answered. The next 0.15 seconds carry it past the end.
        Steps(CardDwell.Seconds - 0.1f);
        Assert.Empty(_answers);
        Assert.Equal(2, PromptCard.Gazed);
        Assert.True(PromptCard.BUTTONS[2].Fill.Visible);

        Steps(0.15f);
        Assert.Equal([2], _answers);
        Steps(0.1f);
        Assert.False(PromptCard.IsShown);
        Assert.False(_host.Engine.Pause.IsPaused);
    }

    /// <summary>
    /// Escape gives answer 1, the index passed as the prompt's fourth argument, and also loads the
    /// title; Y and N leave the stage loaded.
    /// </summary>
    [Theory]
    [InlineData(Key.Y, 0, SceneNames.Stage01)]
    [InlineData(Key.N, 1, SceneNames.Stage01)]
    [InlineData(Key.Escape, 1, SceneNames.Title)]
    public void AnAnswersKeyGivesItAndTheBackKeyAnswersNotNowAndStillLeaves(Key key, int answer, string scene)
    {
        Ask();
        _host.Step(2, Frame);

        _host.PressKey(key);
        _host.Step(3, Frame);

        Assert.Equal([answer], _answers);
        Assert.Equal([scene], _host.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void ClickingAnAnswerOrSteppingToItGivesIt()
    {
        Ask();
        _host.Step(2, Frame);
        var camera = _host.Engine.Rendering.MainCamera!;
        var card = PromptCard;
        // A button's centre lies in the card's plane, so its Y becomes the frame's Z before the
        // point goes to the world and on to the viewport.
        var point = camera.WorldToViewportPoint(card.TRANSFORM_FRAME.TransformPoint(new Vector3(card.BUTTONS[0].Centre.X, 0f, card.BUTTONS[0].Centre.Y)));

        // Viewport Y runs upward and window Y downward, hence the flip: 0.25 in a window 640 high
        // is pixel 480.
        _host.Click(point.X * _host.Engine.Screen.Width, (1f - point.Y) * _host.Engine.Screen.Height);
        _host.Step(2, Frame);
        Assert.Equal([0], _answers);

        Ask();
        _host.Step(2, Frame);
        // The first step only brings the focus up on the first button; the other two move it to
        // the third, which Submit then presses.
        foreach (var step in new[] { Engine.Gui.GuiNavigation.Right, Engine.Gui.GuiNavigation.Right, Engine.Gui.GuiNavigation.Right, Engine.Gui.GuiNavigation.Submit })
        {
            _host.Engine.Input.QueueNavigation(step);
            _host.Step(Frame);
        }

        _host.Step(Frame);
        Assert.Equal([0, 2], _answers);
    }

    [Fact]
    public void AQuestionStillOpenWhenItsSceneGoesIsTakenBack()
    {
        // The prompt is kept so that its state can still be read after the scene and its card are
        // gone. It must close without calling back, so the answers stay empty.
        var prompt = Ask();
        _host.Step(2, Frame);

        SceneSwitch.Request(_host.Engine, SceneNames.Title);
        _host.Step(3, Frame);

        Assert.False(prompt.IsOpen);
        Assert.Empty(_answers);
        Assert.Null(_host.Engine.Prompts.Current);
    }

    [Fact]
    public void ThePauseCardsButtonsPlayOnAndLeaveByGaze()
    {
        _host.Engine.Pause.Set(PauseReason.Player);
        _host.Step(2, Frame);
        Assert.True(PauseCard.IsShown);
        Assert.Equal([PauseCardScript.ResumeCaption, PauseCardScript.SettingsCaption, PauseCardScript.LeaveCaption], PauseCard.BUTTONS.Select(b => b.Caption.Text));

        LookAt(PauseCard, 0);
        Steps(CardDwell.Seconds + 0.1f);
        Assert.False(_host.Engine.Pause.IsPaused);
        Assert.False(PauseCard.IsShown);

        // Turns back to face ahead and lets the view settle before pausing again, so the second
        // card is raised from the same view as the first.
        _host.SetHeadPose(Quaternion.Identity);
        _host.Step(2, Frame);
        _host.Engine.Pause.Set(PauseReason.Player);
        _host.Step(2, Frame);
        LookAt(PauseCard, 2);
        Steps(CardDwell.Seconds + 0.1f);
        _host.Step(3, Frame);
        Assert.Equal([SceneNames.Title], _host.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void ThePauseCardOpensTheSettingsCardWhoseButtonsChangeAndKeepASettingAtOnce()
    {
        // The stores are made here so the test can read the saved values directly; this host is
        // not built by the fixture, so the scenes are registered by hand.
        var settings = new Gazefire.Engine.Testing.MemoryPlayerSettings();
        var preferences = new Gazefire.Engine.Preferences.MemoryPreferenceStore();
        var host = new HeadlessHost(preferences, settings: settings);
        GameScenes.Register(host.Engine);
        host.Open(SceneNames.Stage02);
        host.Step(3, Frame);
        host.Engine.Pause.Set(PauseReason.Player);
        host.Step(2, Frame);

        Press(host, GazefireCard(host, PauseCardBuilder.Name), 1);
        var card = GazefireCard(host, PauseCardBuilder.SettingsName);
        Assert.True(card.IsShown);
        Assert.False(GazefireCard(host, PauseCardBuilder.Name).IsShown);
        Assert.Equal("Effects volume  100%", card.TEXT_LINES[1].Text);

        Press(host, card, SettingsCardScript.EffectsDown);
        // One press takes a tenth off, from 1.0 to 0.9, and the save count of one shows it was
        // stored without waiting for the card to close.
        Assert.Equal(0.9f, settings.EffectsVolume, 4);
        Assert.Equal(1, settings.Saves);
        Assert.Equal("Effects volume  90%", card.TEXT_LINES[1].Text);

        Press(host, card, SettingsCardScript.CameraChange);
        Assert.Equal(Gazefire.Engine.Settings.CameraAnswer.Allow, settings.CameraAnswer);

        Press(host, card, SettingsCardScript.Back);
        Assert.False(card.IsShown);
        Assert.True(GazefireCard(host, PauseCardBuilder.Name).IsShown);
        // Going back swaps the settings card for the pause card but must not resume play.
        Assert.True(host.Engine.Pause.IsPaused);
    }

    private static WorldCardScript GazefireCard(HeadlessHost host, string name) => host.Find(name)!.GetComponent<WorldCardScript>()!;

    /// <summary>Steps the keyboard's focus onto a button (the first step shows it) and presses it.</summary>
    private static void Press(HeadlessHost host, WorldCardScript card, int button)
    {
        // The limit of ten steps ends the loop if the focus never arrives, and the assertion after
        // it then fails instead of the test hanging.
        for (var i = 0; i < 10 && card.Focused != button; i++)
        {
            // A negative focus means none is shown yet, so Submit only reveals it. After that the
            // focus moves one button at a time toward the target: from 0 to 2 takes two Next
            // steps.
            var step = card.Focused < 0 ? Engine.Gui.GuiNavigation.Submit : card.Focused < button ? Engine.Gui.GuiNavigation.Next : Engine.Gui.GuiNavigation.Previous;
            host.Engine.Input.QueueNavigation(step);
            host.Step(Frame);
        }

        Assert.Equal(button, card.Focused);
        host.Engine.Input.QueueNavigation(Engine.Gui.GuiNavigation.Submit);
        host.Step(2, Frame);
    }

    /// <summary>
    /// Button 0 is play on: its click is left to the view, so the pointer is not reported as on a
    /// world control, though its caption lights like the others.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void APointerOverACardsButtonKeepsItsClickFromTheViewButPlayOnIsAClickIntoIt(int button, bool kept)
    {
        _host.Engine.Pause.Set(PauseReason.CursorFreed);
        _host.Step(2, Frame);
        var camera = _host.Engine.Rendering.MainCamera!;
        var b = PauseCard.BUTTONS[button];
        var point = camera.WorldToViewportPoint(PauseCard.TRANSFORM_FRAME.TransformPoint(new Vector3(b.Centre.X, 0f, b.Centre.Y)));

        // Only moves the pointer; nothing is clicked, so the pause card stays up while the flag
        // and the colour are read.
        _host.Engine.Input.SetPointerPosition(new Vector2(point.X * _host.Engine.Screen.Width, (1f - point.Y) * _host.Engine.Screen.Height));
        _host.Step(Frame);

        Assert.Equal(kept, _host.Engine.Input.PointerOnWorldControl);
        Assert.Equal(WorldCardScript.CaptionLit, b.Caption.Color);
    }

    [Fact]
    public void TheQuestionStandsAloneAndTheStartsPanelThenShowsForItsFullTime()
    {
        var host = SceneFixture.Host();
        host.Open(SceneNames.Stage01S);
        host.Step(30, Frame);
        var game = host.FindFirst<MainGameScript>()!;
        var panel = game.SCRIPT_UI_BILLBOARD_GAME.RENDERER_UI_BILLBOARD;
        Assert.True(game.m_boolIsGameReset && panel.Visible, "the rule shows at the start");

        var prompt = new Prompt("USE YOUR CAMERA?", ["a line"], [new("ALLOW", Key.Y), new("NOT NOW", Key.N)], 1, _answers.Add);
        host.Engine.Prompts.Post(prompt);
        host.Step(60, Frame);
        Assert.False(panel.Visible, "one card at a time");

        host.PressKey(Key.N);
        host.Step(2, Frame);
        Assert.Equal([1], _answers);
        Assert.True(panel.Visible, "the rule is back");
        // With the two steps above, 110 frames or about 1.8 seconds have passed since the answer,
        // so the two-second panel is still up. Had the 30 frames before the question counted too,
        // it would be 140 frames, about 2.3 seconds, and already gone.
        host.Step(108, Frame);
        Assert.True(game.m_boolIsGameReset, "shown again for its full two seconds");
        host.Step(30, Frame);
        Assert.False(game.m_boolIsGameReset);
    }

    /// <summary>
    /// Returns the prompt for tests that watch its state; the card itself shows only after the host
    /// is stepped.
    /// </summary>
    private Prompt Ask()
    {
        var prompt = new Prompt("USE YOUR CAMERA?", ["a line", "another"], [new("ALLOW", Key.Y), new("NOT NOW", Key.N), new("NEVER", Key.None)], 1, _answers.Add);
        _host.Engine.Prompts.Post(prompt);
        return prompt;
    }

    /// <summary>Turns the head so the view's centre falls on a button of the card.</summary>
    private void LookAt(WorldCardScript card, int button)
    {
        var camera = _host.Engine.Rendering.MainCamera!.Transform;
        var b = card.BUTTONS[button];
        var target = card.TRANSFORM_FRAME.TransformPoint(new Vector3(b.Centre.X, 0f, b.Centre.Y));
        // Only reports the pose. The camera turns on a later step, so callers step the host before
        // reading what is gazed at.
        _host.SetHeadPose(Transform.LookRotation(Vector3.Normalize(target - camera.Position), Vector3.UnitY));
    }

    private void Steps(float seconds)
    {
        // Runs whole frames until the time is reached, rounding up: 0.04 seconds takes three, and
        // zero or less takes none. Rounding in the sum can shift the count by one, so the tests
        // leave a margin of several frames around the dwell.
        for (var t = 0f; t < seconds; t += Frame)
        {
            _host.Step(Frame);
        }
    }
}
