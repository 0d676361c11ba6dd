using Gazefire.Engine.Gui;
using Gazefire.Engine.Scenes;
using Gazefire.Frontend;

namespace Gazefire.Scenes;

/// <summary>The scene "Settings": a camera, the backdrop with its panel, the settings screen and the scene's audio players.</summary>
public static class SettingsSceneBuilder
{
    /// <summary>The rows' panel painted on the backdrop, in the picture's pixels.</summary>
    public static readonly GuiRect Panel = new(210f, 270f, 1500f, 740f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var assets = scene.Engine.Assets;
        FrontendCamera.Build(scene);

        // Created before the screen so its picture is drawn first, under the rows.
        var backdrop = scene.CreateObject("Backdrop").AddComponent<BackdropScript>();
        backdrop.Texture = assets.Texture("textures/ui/settings_backdrop.png");

        // The heading and the whole panel: the rows stand on it, so none of it may be cut.
        backdrop.KeepInView = new GuiRect(200f, 55f, 1520f, 965f);

        var settings = scene.CreateObject("SettingsScreen").AddComponent<SettingsScript>();
        settings.BACKDROP = backdrop;
        settings.PanelInBackdrop = Panel;
        settings.UI_BUTTON_CLOSE = assets.Texture("textures/ui/button_close.png");
        settings.UI_BUTTON_SOUND_ON = assets.Texture("textures/ui/button_sound_on.png");
        settings.UI_BUTTON_SOUND_OFF = assets.Texture("textures/ui/button_sound_off.png");
        settings.UI_FOCUS_FRAME = assets.Texture("textures/ui/focus_frame.png");
        settings.CONTROLS = new SettingControls
        {
            Track = assets.Texture("textures/ui/slider_track.png"),
            Fill = assets.Texture("textures/ui/slider_fill.png"),
            Knob = assets.Texture("textures/ui/slider_knob.png"),
            CheckOn = assets.Texture("textures/ui/checkbox_on.png"),
            CheckOff = assets.Texture("textures/ui/checkbox_off.png"),
            Choice = assets.Texture("textures/ui/button_wide.png"),
            FocusFrame = settings.UI_FOCUS_FRAME,
        };

        var (music, sound) = AudioRig.Build(scene);
        settings.SCRIPT_MUSIC_PLAYER = music;
        settings.SCRIPT_SOUND_PLAYER = sound;
    }
}
