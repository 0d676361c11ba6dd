using System.Globalization;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Settings;
using Gazefire.Game;

namespace Gazefire.Frontend;

/// <summary>
/// The settings screen, reached from the home screen: how the mouse, keys and stick turn the
/// head, the music and effects volumes, full screen, the standing answer about the camera and
/// what the VR mode shows in (a headset or the phone viewer).
/// Every change takes effect at once and is kept once the player lets go of it (a slider is kept
/// when the drag ends, not at every step of it). The close button, the back key or the pad's B
/// return to the home screen; the sound switch works here as on the other screens.
/// </summary>
public sealed class SettingsScript : FrontendScreenScript
{
    public const string MouseLabel = "Mouse sensitivity";
    public const string InvertLabel = "Invert up and down";
    public const string KeysLabel = "Key turn speed";
    public const string StickLabel = "Stick turn speed";
    public const string MusicLabel = "Music volume";
    public const string EffectsLabel = "Effects volume";
    public const string FullScreenLabel = "Full screen";
    public const string CameraLabel = "Camera picture";
    public const string ViewerLabel = "VR shows in";

    /// <summary>The camera answers in the order they are shown: ask each time, allow, never.</summary>
    public static readonly IReadOnlyList<string> CameraChoices = ["Ask", "Allow", "Never"];

    private static readonly CameraAnswer[] s_answers = [CameraAnswer.Ask, CameraAnswer.Allow, CameraAnswer.Deny];

    /// <summary>Where the VR mode shows, in the order of <see cref="ViewerChoice"/>: a headset when there is one, always a headset, the phone viewer.</summary>
    public static readonly IReadOnlyList<string> ViewerChoices = ["Auto", "Headset", "Viewer"];

    public Texture UI_BUTTON_CLOSE = null!;
    public Texture UI_BUTTON_SOUND_ON = null!;
    public Texture UI_BUTTON_SOUND_OFF = null!;

    /// <summary>The backdrop whose panel the rows stand on, and where that panel is in its picture.</summary>
    public BackdropScript BACKDROP = null!;
    public GuiRect PanelInBackdrop;

    public SettingControls CONTROLS = null!;

    private readonly CachedText _mouse = new(v => v.ToString("0.00", CultureInfo.InvariantCulture) + " deg/px");
    private readonly CachedText _keys = new(v => v.ToString("0", CultureInfo.InvariantCulture) + " deg/s");
    private readonly CachedText _stick = new(v => v.ToString("0", CultureInfo.InvariantCulture) + " deg/s");
    private readonly CachedText _music = new(Percent);
    private readonly CachedText _effects = new(Percent);
    private bool _unsaved;

    /// <summary>The panel's rectangle on the current window.</summary>
    public GuiRect Panel => BACKDROP.OnScreen(PanelInBackdrop);

    /// <summary>
    /// Opened from the Title: whether that visit has shown its interstitial, handed back when the
    /// player returns (null when the screen was not opened from the Title).
    /// </summary>
    public bool? TitleVisit;

    protected override void OnStart()
    {
        TitleVisit = Engine.FindFirst<TitleScript>()?.boolIsInterstitalShowed;
        ArriveOnScreen(menuScreen: false);
    }

    protected override void OnFrame()
    {
        KeepWhenLetGo();
        BackKeyOrTitleMusic();
    }

    protected override void OnRemoved()
    {
        // Leaving in the middle of a drag still keeps where it was left.
        if (_unsaved)
        {
            Engine.Settings.Save();
            _unsaved = false;
        }
    }

    protected override void OnGui()
    {
        FollowScreenSize();
        var gui = Engine.Gui;
        var sW = m_floatScaleW;
        var closeRect = new GuiRect(m_floatScreenWidth - (48f * sW), 64f * sW, 48f * sW, 48f * m_floatScaleH);
        if (ScreenButton.Place(gui, closeRect, UI_BUTTON_CLOSE, UI_FOCUS_FRAME))
        {
            SceneSwitch.Request(Engine, SceneNames.Title);
            SCRIPT_SOUND_PLAYER.PlaySoundButton();
        }

        var soundRect = new GuiRect(0f, 64f * sW, 48f * sW, 48f * m_floatScaleH);
        SoundToggle.Place(Engine, soundRect, UI_BUTTON_SOUND_ON, UI_BUTTON_SOUND_OFF, SCRIPT_MUSIC_PLAYER, SCRIPT_SOUND_PLAYER, UI_FOCUS_FRAME);

        var panel = Panel;
        var size = SettingsLayout.TextSize(panel);
        var settings = Engine.Settings;

        gui.MarkNextAsDefaultFocus();
        settings.MouseSensitivity = SliderRow(panel, 0, MouseLabel, settings.MouseSensitivity, PlayerSettingRanges.MouseSensitivity, _mouse, size);
        var row = SettingsLayout.Row(panel, 1);
        Label(row, InvertLabel, size);
        settings.InvertY = Keep(settings.InvertY, CONTROLS.Checkbox(gui, row.Control, settings.InvertY));
        settings.KeyTurnSpeed = SliderRow(panel, 2, KeysLabel, settings.KeyTurnSpeed, PlayerSettingRanges.KeyTurnSpeed, _keys, size);
        settings.GamepadTurnSpeed = SliderRow(panel, 3, StickLabel, settings.GamepadTurnSpeed, PlayerSettingRanges.StickTurnSpeed, _stick, size);
        settings.MusicVolume = SliderRow(panel, 4, MusicLabel, settings.MusicVolume, PlayerSettingRanges.Volume, _music, size);
        settings.EffectsVolume = SliderRow(panel, 5, EffectsLabel, settings.EffectsVolume, PlayerSettingRanges.Volume, _effects, size);
        row = SettingsLayout.Row(panel, 6);
        Label(row, FullScreenLabel, size);
        settings.FullScreen = Keep(settings.FullScreen, CONTROLS.Checkbox(gui, row.Control, settings.FullScreen));
        row = SettingsLayout.Row(panel, 7);
        Label(row, CameraLabel, size);
        var chosen = Array.IndexOf(s_answers, settings.CameraAnswer);
        settings.CameraAnswer = s_answers[Keep(chosen, CONTROLS.Choices(gui, row.Wide, CameraChoices, chosen, size))];
        row = SettingsLayout.Row(panel, 8);
        Label(row, ViewerLabel, size);
        settings.Viewer = (ViewerChoice)Keep((int)settings.Viewer, CONTROLS.Choices(gui, row.Wide, ViewerChoices, (int)settings.Viewer, size));
    }

    private static string Percent(float share) => MathF.Round(share * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    private float SliderRow(GuiRect panel, int index, string label, float value, SettingRange range, CachedText text, float size)
    {
        var row = SettingsLayout.Row(panel, index);
        Label(row, label, size);
        var shown = range.OrDefault(value);
        var result = Keep(shown, CONTROLS.Slider(Engine.Gui, row.Control, shown, range));
        Engine.Gui.DrawText(row.Value, text.For(result), size, SettingControls.Ink, TextAlignment.Right);
        return result;
    }

    private void Label(SettingsRow row, string text, float size) => Engine.Gui.DrawText(row.Label, text, size, SettingControls.Ink, TextAlignment.Left);

    /// <summary>Notes a change, so it is saved once the player lets go.</summary>
    private T Keep<T>(T before, T after)
    {
        if (!EqualityComparer<T>.Default.Equals(before, after))
        {
            _unsaved = true;
            if (typeof(T) != typeof(float))
            {
                // A click's change is complete at once; only a dragged slider waits for the release.
                SCRIPT_SOUND_PLAYER.PlaySoundButton();
            }
        }

        return after;
    }

    private void KeepWhenLetGo()
    {
        if (_unsaved && !Engine.Gui.IsHoldingControl)
        {
            Engine.Settings.Save();
            _unsaved = false;
        }
    }
}
