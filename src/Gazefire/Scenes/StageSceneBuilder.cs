using Gazefire.Engine.Gui;
using Gazefire.Engine.Scenes;
using Gazefire.Frontend;

namespace Gazefire.Scenes;

/// <summary>The scene "Stage": a camera, the backdrop, the stage select and the scene's audio players.</summary>
public static class StageSceneBuilder
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var assets = scene.Engine.Assets;
        FrontendCamera.Build(scene);

        // Created before the screen so its picture is drawn first, under the buttons.
        var backdrop = scene.CreateObject("Backdrop").AddComponent<BackdropScript>();
        backdrop.Texture = assets.Texture("textures/ui/stage_backdrop.png");

        // The heading and its underline, in the picture's pixels: never cut by a narrow or a flat window.
        backdrop.KeepInView = new GuiRect(395f, 60f, 1130f, 190f);

        var stage = scene.CreateObject("StageScreen").AddComponent<StageScript>();
        stage.UI_BUTTON_CLOSE = assets.Texture("textures/ui/button_close.png");
        stage.UI_BUTTON_STAGE1 = assets.Texture("textures/ui/button_stage1.png");
        stage.UI_BUTTON_STAGE2 = assets.Texture("textures/ui/button_stage2.png");
        stage.UI_BUTTON_STAGE3 = assets.Texture("textures/ui/button_stage3.png");
        stage.UI_BUTTON_STAGE4 = assets.Texture("textures/ui/button_stage4.png");
        stage.UI_BUTTON_STAGE1S = assets.Texture("textures/ui/button_stage1s.png");
        stage.UI_BUTTON_STAGE2S = assets.Texture("textures/ui/button_stage2s.png");
        stage.UI_BUTTON_STAGE3S = assets.Texture("textures/ui/button_stage3s.png");
        stage.UI_BUTTON_STAGE4S = assets.Texture("textures/ui/button_stage4s.png");
        stage.UI_BUTTON_SOUND_OFF = assets.Texture("textures/ui/button_sound_off.png");
        stage.UI_BUTTON_SOUND_ON = assets.Texture("textures/ui/button_sound_on.png");
        stage.UI_BUTTON_COIN = assets.Texture("textures/ui/button_coin.png");

        stage.UI_FOCUS_FRAME = assets.Texture("textures/ui/focus_frame.png");

        var (music, sound) = AudioRig.Build(scene);
        stage.SCRIPT_MUSIC_PLAYER = music;
        stage.SCRIPT_SOUND_PLAYER = sound;
    }
}
