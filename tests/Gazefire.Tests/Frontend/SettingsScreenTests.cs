/*
 * Drives the settings screen through clicks, navigation steps and raw pointer events, then reads
 * the outcome from the settings store, the music, the loaded scenes or the draw list. Buttons are
 * found where their picture was drawn, while rows are located by asking the layout for their
 * rectangles within the screen's panel. A change takes effect in the frame that handles the input
 * but its save is counted a frame later, so tests step again before they check the number of
 * saves.
 */
using System.Numerics;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Input;
using Gazefire.Engine.Settings;
using Gazefire.Frontend;
using Gazefire.Game;

namespace Gazefire.Tests.Frontend;

public sealed class SettingsScreenTests
{
    private const int MouseRow = 0;
    private const int InvertRow = 1;
    /// <summary>
    /// An index is handed to SettingsLayout.Row and must follow the screen's row order, or a test
    /// would operate another setting.
    /// </summary>
    private const int MusicRow = 4;
    private const int CameraRow = 7;
    private const int ViewerRow = 8;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTitlesGearOpensTheSettingsAndCloseOrEscapeComesBack(bool closeButton)
    {
        var fixture = new FrontendFixture().Open(SceneNames.Title);
        fixture.Click(fixture.Title.UI_BUTTON_SETTINGS);
        // The click has already run the frame that sees it; this further frame lets the scene
        // switch finish.
        fixture.Step();
        // Comparing the whole list also shows that the title was unloaded, not left underneath.
        Assert.Equal([SceneNames.Settings], fixture.LoadedNames);

        if (closeButton)
        {
            fixture.Click(fixture.SettingsScreen.UI_BUTTON_CLOSE);
        }
        else
        {
            // Once the screen is on show: a key pressed while it fades in is not for it.
            fixture.Step(30);
            fixture.Host.PressKey(Key.Escape);
            fixture.Step();
        }

        fixture.Step();
        Assert.Equal([SceneNames.Title], fixture.LoadedNames);
        // The key press that closes the settings must not also count as a request to quit.
        Assert.False(fixture.Host.Engine.Application.QuitRequested);

        // Only the front end's two screens log their size.
        Assert.Equal(["960 640", "960 640"], fixture.Host.Engine.Log.Lines);
    }

    [Fact]
    public void KeysGoDownTheRowsNudgeASliderAndTickABoxEachKeptAtOnce()
    {
        var fixture = new FrontendFixture().Open(SceneNames.Settings);
        var settings = fixture.Settings;

        // The first step down lands on the first row instead of passing it, so the two steps right
        // nudge the mouse sensitivity from 0.15 by 0.01 each, to 0.17.
        Navigate(fixture, GuiNavigation.Down);
        Navigate(fixture, GuiNavigation.Right);
        Navigate(fixture, GuiNavigation.Right);
        Assert.Equal(0.17f, settings.MouseSensitivity, 4);

        // Each step is kept by the next frame.
        fixture.Step();
        // Two nudges in separate frames make two saves; they are not merged as the positions of a
        // drag are.
        Assert.Equal(2, settings.Saves);

        Navigate(fixture, GuiNavigation.Down);
        Navigate(fixture, GuiNavigation.Submit);
        fixture.Step();
        Assert.True(settings.InvertY);
        Assert.Equal(3, settings.Saves);

        // Left and right on a tick box move between controls rather than change it.
        Navigate(fixture, GuiNavigation.Right);
        fixture.Step();
        Assert.True(settings.InvertY);
        Assert.Equal(3, settings.Saves);
    }

    [Fact]
    public void ADraggedVolumeIsHeardAtOnceAndKeptWhenLetGo()
    {
        var fixture = new FrontendFixture(sound: 1).Open(SceneNames.Settings);
        var music = fixture.Host.FindFirst<Gazefire.Sound.MusicPlayerScript>()!;
        Assert.True(music.isPlayMusicTitle());
        var slider = Row(fixture, MusicRow).Control;
        var input = fixture.Host.Engine.Input;

        // A slider's value is the pointer's share of its width, so a quarter of the way along
        // gives 0.25.
        var quarter = new Vector2(slider.X + (slider.Width * 0.25f), slider.Y + (slider.Height / 2f));
        input.SetPointerPosition(quarter);
        input.QueuePointer(new PointerEvent(PointerEventKind.Down, quarter));
        fixture.Step(2);
        Assert.Equal(0.25f, fixture.Settings.MusicVolume, 4);
        // The title music has a level of its own, 0.25, which the setting multiplies: 0.0625 here
        // and 0.125 once the slider stands at half.
        Assert.Equal(0.25f * 0.25f, music.m_audioMusicTitle!.AudibleVolume, 4);
        Assert.Equal(0, fixture.Settings.Saves);

        var half = quarter with { X = slider.X + (slider.Width * 0.5f) };
        // No event is queued for the move: with no release sent yet, the slider follows the
        // pointer's position alone.
        input.SetPointerPosition(half);
        fixture.Step();
        Assert.Equal(0.5f, fixture.Settings.MusicVolume, 4);
        Assert.Equal(0, fixture.Settings.Saves);

        input.QueuePointer(new PointerEvent(PointerEventKind.Up, half));
        fixture.Step(3);
        // The whole drag costs one save, made after the release, although the volume changed
        // twice.
        Assert.Equal(1, fixture.Settings.Saves);
        Assert.Equal(0.25f * 0.5f, music.m_audioMusicTitle.AudibleVolume, 4);

        // The sound switch keeps its meaning: off, nothing plays whatever the volume.
        Assert.Contains(fixture.Audio.Calls, c => c.StartsWith("volume audio/music_title.wav", StringComparison.Ordinal));
        // The button drawn while sound is on switches it off when clicked.
        fixture.Click(fixture.SettingsScreen.UI_BUTTON_SOUND_ON);
        fixture.Step(3);
        Assert.False(music.isPlayMusicTitle());
    }

    [Theory]
    [InlineData(CameraRow, 0, "Ask")]
    [InlineData(CameraRow, 1, "Allow")]
    [InlineData(CameraRow, 2, "Deny")]
    [InlineData(ViewerRow, 0, "Auto")]
    [InlineData(ViewerRow, 1, "Headset")]
    [InlineData(ViewerRow, 2, "Viewer")]
    public void AChoiceRowSetsItsSettingAndKeepsIt(int rowIndex, int choice, string expected)
    {
        var fixture = new FrontendFixture().Open(SceneNames.Settings);
        // Start away from the choice to be clicked, so the click is a change.
        fixture.Settings.CameraAnswer = choice == 0 ? CameraAnswer.Allow : CameraAnswer.Ask;
        fixture.Settings.Viewer = choice == 0 ? ViewerChoice.Viewer : ViewerChoice.Auto;
        var row = Row(fixture, rowIndex).Wide;
        var width = row.Width / 3f;

        // The row is split into three equal parts and the click goes to the middle of one: in a
        // row 300 wide, choice 1 is hit 150 from the left.
        fixture.Host.Click(row.X + (width * choice) + (width / 2f), row.Y + (row.Height / 2f));
        fixture.Step(2);

        // The two rows set different enums, so their names are compared to let one test serve
        // both.
        Assert.Equal(expected, rowIndex == CameraRow ? fixture.Settings.CameraAnswer.ToString() : fixture.Settings.Viewer.ToString());
        // Assigning the starting values above does not count as a save, so the single one belongs
        // to the click.
        Assert.Equal(1, fixture.Settings.Saves);
    }

    [Theory]
    [InlineData(960, 640)]
    [InlineData(1280, 720)]
    [InlineData(500, 780)]
    [InlineData(1200, 500)]
    [InlineData(320, 200)]
    public void EveryRowAndButtonStaysInsideTheWindow(int width, int height)
    {
        var fixture = new FrontendFixture(width, height).Open(SceneNames.Settings);

        // The close button must stay first, as the last check reads it by index.
        var rects = new List<GuiRect>
        {
            fixture.RectOf(fixture.SettingsScreen.UI_BUTTON_CLOSE),
            fixture.RectOf(fixture.SettingsScreen.UI_BUTTON_SOUND_ON),
        };
        for (var i = 0; i < SettingsLayout.Rows; i++)
        {
            var row = Row(fixture, i);
            rects.AddRange([row.Label, row.Control, row.Value]);
        }

        foreach (var rect in rects)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{rect} is outside {width} x {height}");
        }

        // The rows stand one under the other without touching the buttons in the corners.
        Assert.True(Row(fixture, 0).Label.Y >= rects[0].Y + rects[0].Height || Row(fixture, 0).Value.X + Row(fixture, 0).Value.Width <= rects[0].X);
    }

    [Fact]
    public void AStoredValueOutsideItsRangeShowsItsDefaultAndIsNotWrittenUnasked()
    {
        var fixture = new FrontendFixture();
        // Set before the scene opens, so the screen meets the bad value as a stored one.
        fixture.Settings.MouseSensitivity = 50f;
        fixture.Open(SceneNames.Settings);
        // The extra frames give an unwanted save time to happen before the count is checked.
        fixture.Step(3);

        Assert.Contains(fixture.Host.Engine.Gui.DrawList, c => c.Text == "0.15 deg/px");
        Assert.Equal(0, fixture.Settings.Saves);
    }

    /// <summary>
    /// Needs the settings scene to be loaded, since the screen lookup throws without it; the
    /// rectangle is worked out afresh from the current panel.
    /// </summary>
    private static SettingsRow Row(FrontendFixture fixture, int index) => SettingsLayout.Row(fixture.SettingsScreen.Panel, index);

    /// <summary>
    /// Runs one frame for each step, so a step is handled before the next is queued; its save still
    /// needs another frame.
    /// </summary>
    private static void Navigate(FrontendFixture fixture, GuiNavigation step)
    {
        fixture.Host.Engine.Input.QueueNavigation(step);
        fixture.Step();
    }
}
