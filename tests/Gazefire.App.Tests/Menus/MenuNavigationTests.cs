using System.Numerics;
using Gazefire.Desktop.Input;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Input;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Tests.Menus;

/// <summary>The real front end, worked as the desktop works it: keys and a scripted gamepad through the menu navigator.</summary>
public sealed class MenuNavigationTests
{
    private const float Frame = 1f / 60f;
    private static readonly PadState A = new(false, false, false, false, true, false, Vector2.Zero);
    private static readonly PadState B = new(false, false, false, false, false, true, Vector2.Zero);
    private static readonly PadState Right = new(false, false, false, true, false, false, Vector2.Zero);
    private static readonly PadState Down = new(false, true, false, false, false, false, Vector2.Zero);

    private readonly MenuNavigator _navigator = new();
    private readonly List<GuiNavigation> _steps = new();
    private readonly HeadlessHost _host = new();

    public MenuNavigationTests()
    {
        _host.Preferences.SetInt(GamePreferences.Sound, GamePreferences.SoundOff);
        GameScenes.Register(_host.Engine);
        _host.Open(SceneNames.Title);
        _host.Step();
    }

    private string[] Loaded => _host.Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    [Fact]
    public void APadAloneChoosesTheModeAStageAndComesBack()
    {
        // The first A shows where the focus is, on Play; the second presses it.
        Press(A);
        Press(A);
        Settle();
        Assert.Equal([SceneNames.Stage], Loaded);
        Assert.Equal(GamePreferences.ModeNormal, _host.Preferences.GetString(GamePreferences.Mode));

        // The focus has come along, onto the first stage; over one and down to its S twin.
        Press(Right);
        Press(Down);
        Press(A);
        Settle();
        Assert.Equal([SceneNames.Stage02S], Loaded);

        Press(B);
        Settle();
        Assert.Equal([SceneNames.Title], Loaded);
        Assert.False(_host.Engine.Application.QuitRequested);
    }

    [Fact]
    public void TheKeyboardAloneChoosesVrAndEscapeGoesBack()
    {
        Keys(Key.Right);
        Keys(Key.Right);
        Keys(Key.Enter);
        Settle();
        Assert.Equal([SceneNames.Stage], Loaded);
        Assert.Equal(GamePreferences.ModeVR, _host.Preferences.GetString(GamePreferences.Mode));

        Keys(Key.Escape);
        Settle();
        Assert.Equal([SceneNames.Title], Loaded);
    }

    /// <summary>A pad button pressed for three frames and let go for three.</summary>
    private void Press(PadState pad)
    {
        for (var i = 0; i < 6; i++)
        {
            Feed([], i < 3 ? pad : PadState.None);
        }
    }

    private void Keys(Key key)
    {
        if (key == Key.Escape)
        {
            _host.PressKey(key);
        }

        Feed([key], PadState.None);
    }

    private void Feed(IReadOnlyList<Key> keys, PadState pad)
    {
        _steps.Clear();
        _navigator.Frame(keys, false, null, pad, Frame, _steps);
        foreach (var step in _steps)
        {
            _host.Engine.Input.QueueNavigation(step);
        }

        if (_navigator.BackPressed)
        {
            _host.PressKey(Key.Escape);
        }

        _host.Step(Frame);
    }

    /// <summary>A screen change done and the new screen on show (faded in), so it takes keys.</summary>
    private void Settle() => _host.Step(30, Frame);
}
