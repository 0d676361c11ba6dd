/*
 * Drives a real stage in a headless host with a pause, question or settings card raised over it,
 * and checks what two presses do. Raise puts the card up, Press turns a named press into a frame
 * held and a frame let go, and Feed passes each frame through the menu navigator into the engine's
 * input before stepping it. The navigator, the step list, the host and the answers are fields that
 * these helpers share, and xUnit makes a new instance for each case, so no case sees another's
 * state.
 */
using System.Numerics;
using Gazefire.Cards;
using Gazefire.Desktop.Input;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Input;
using Gazefire.Engine.Core;
using Gazefire.Engine.Prompts;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Tests.Menus;

/// <summary>
/// A card up in a stage, worked from the keyboard and a pad as the desktop feeds them (keys down
/// and the menu navigator's steps): one press is one action, on the card alone.
/// </summary>
public sealed class CardInputTests
{
    private const float Frame = 1f / 60f;
    private static readonly PadState A = new(false, false, false, false, true, false, Vector2.Zero);

    private readonly MenuNavigator _navigator = new();
    private readonly List<GuiNavigation> _steps = new();
    private readonly HeadlessHost _host = new();
    private readonly List<int> _answers = new();

    public enum Card
    {
        Pause,
        Question,
        Settings,
    }

    public static TheoryData<Card, string, string[]> Presses()
    {
        // Three cards, two modes and three press sequences make 18 cases. In each sequence the
        // first press only brings the focus onto the card, and the second works its first button.
        var data = new TheoryData<Card, string, string[]>();
        foreach (var card in Enum.GetValues<Card>())
        {
            foreach (var mode in new[] { GamePreferences.ModeNormal, GamePreferences.ModeVR })
            {
                data.Add(card, mode, ["Right", "Enter"]);
                data.Add(card, mode, ["Enter", "Enter"]);
                data.Add(card, mode, ["A", "A"]);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void WhileACardIsUpOnlyItsFirstButtonActsAndTheStageStays(Card card, string mode, string[] presses)
    {
        // The mode is set before the stage opens, so that the stage starts up in it.
        _host.Preferences.SetString(GamePreferences.Mode, mode);
        GameScenes.Register(_host.Engine);
        _host.Open(SceneNames.Stage01);
        _host.Step(30, Frame);
        var musicBefore = _host.Engine.Settings.MusicVolume;
        Raise(card);

        foreach (var press in presses)
        {
            Press(press);
        }

        // A few frames more, so that a late effect such as a scene change would show before the
        // checks.
        _host.Step(5, Frame);

        Assert.Equal([SceneNames.Stage01], _host.Scenes.LoadedScenes.Select(s => s.Name));
        switch (card)
        {
            case Card.Pause:
                Assert.False(_host.Engine.Pause.IsPaused, "PLAY ON plays on");
                break;
            case Card.Question:
                // The whole list is compared, so a press that answered twice would fail as surely
                // as a wrong answer.
                Assert.Equal([0], _answers);
                break;
            case Card.Settings:
                // Exactly one step down: had both presses acted, the volume would have dropped by
                // two.
                Assert.Equal(musicBefore - SettingsCardScript.VolumeStep, _host.Engine.Settings.MusicVolume, 3);
                Assert.True(_host.Engine.Pause.IsPaused, "the settings card stays up");
                break;
        }
    }

    private void Raise(Card card)
    {
        if (card == Card.Question)
        {
            _host.Engine.Prompts.Post(new Prompt("USE YOUR CAMERA?", ["a line"], [new("ALLOW", Key.Y), new("NOT NOW", Key.N), new("NEVER", Key.None)], 1, _answers.Add));
            _host.Step(2, Frame);
            return;
        }

        // The settings card is opened from the pause card, so both cases pause first and give the
        // card two frames to come up.
        _host.Engine.Pause.Set(PauseReason.Player);
        _host.Step(2, Frame);
        if (card == Card.Settings)
        {
            _host.Find(PauseCardBuilder.Name)!.GetComponent<PauseCardScript>()!.SETTINGS_CARD.Open();
            _host.Step(2, Frame);
        }
    }

    /// <summary>One press as the window hands it on: the key (the pad's A is the game's Enter) and its menu steps, held for a frame.</summary>
    private void Press(string press)
    {
        var pad = press == "A" ? A : PadState.None;
        Key[] keys = press switch
        {
            "Right" => [Key.Right],
            "Enter" => [Key.Enter],
            _ => [],
        };
        // The pad's A reaches the navigator as a pad state with no keys, but the game as Enter. A
        // press name the switch doesn't know leaves the keys empty and throws here.
        Feed(keys, pad, press == "A" ? Key.Enter : keys[0]);
        // A frame with nothing down, so that the next press counts as a new one and not as the
        // same one held.
        Feed([], PadState.None, Key.None);
    }

    private void Feed(IReadOnlyList<Key> keys, PadState pad, Key down)
    {
        // The list is reused, so last frame's steps must go or they would be queued again.
        _steps.Clear();
        _navigator.Frame(keys, false, null, pad, Frame, _steps);
        foreach (var step in _steps)
        {
            _host.Engine.Input.QueueNavigation(step);
        }

        if (down != Key.None)
        {
            _host.PressKey(down);
        }

        _host.Step(Frame);
        if (down != Key.None)
        {
            // Queued after the step, so the key stays down for the whole of this frame and comes
            // up in the next.
            _host.Engine.Input.QueueKeyUp(down);
        }
    }
}
