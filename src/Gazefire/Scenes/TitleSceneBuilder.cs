using Gazefire.Engine.Gui;
using Gazefire.Engine.Scenes;
using Gazefire.Frontend;

namespace Gazefire.Scenes;

/// <summary>The scene "Title": a camera, the backdrop, the title screen, the scene's audio players and the ad manager.</summary>
public static class TitleSceneBuilder
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var assets = scene.Engine.Assets;
        FrontendCamera.Build(scene);
        AdManagerBuilder.Build(scene);

        // Created before the screen so its picture is drawn first, under the buttons.
        var backdrop = scene.CreateObject("Backdrop").AddComponent<BackdropScript>();
        backdrop.Texture = assets.Texture("textures/ui/title_backdrop.png");

        // The logo and the line under it, in the picture's pixels: never cut by a narrow or a flat window.
        backdrop.KeepInView = new GuiRect(285f, 62f, 1350f, 312f);

        var title = scene.CreateObject("TitleScreen").AddComponent<TitleScript>();
        title.UI_BUTTON_PLAY = assets.Texture("textures/ui/button_play.png");
        title.UI_BUTTON_SOUND_ON = assets.Texture("textures/ui/button_sound_on.png");
        title.UI_BUTTON_SOUND_OFF = assets.Texture("textures/ui/button_sound_off.png");
        title.UI_BUTTON_VR = assets.Texture("textures/ui/button_vr.png");

        title.UI_BUTTON_SETTINGS = assets.Texture("textures/ui/button_settings.png");
        title.UI_FOCUS_FRAME = assets.Texture("textures/ui/focus_frame.png");

        var (music, sound) = AudioRig.Build(scene);
        title.SCRIPT_MUSIC_PLAYER = music;
        title.SCRIPT_SOUND_PLAYER = sound;
    }
}
