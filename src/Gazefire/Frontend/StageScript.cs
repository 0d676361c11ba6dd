using Gazefire.Ads;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Frontend;

/// <summary>
/// The stage select: eight stage buttons in a 4 x 2 grid, each opening its play scene, a close
/// button back to the title, and the same sound switch. The display mode was chosen on the title
/// screen and is read from the preferences by the play scenes, and here by the banner, which is
/// shown in the hand-held mode and hidden in the viewer.
/// </summary>
public sealed class StageScript : FrontendScreenScript
{
    public Texture UI_BUTTON_CLOSE = null!;
    public Texture UI_BUTTON_STAGE1 = null!;
    public Texture UI_BUTTON_STAGE2 = null!;
    public Texture UI_BUTTON_STAGE3 = null!;
    public Texture UI_BUTTON_STAGE4 = null!;
    public Texture UI_BUTTON_STAGE1S = null!;
    public Texture UI_BUTTON_STAGE2S = null!;
    public Texture UI_BUTTON_STAGE3S = null!;
    public Texture UI_BUTTON_STAGE4S = null!;
    public Texture UI_BUTTON_SOUND_OFF = null!;
    public Texture UI_BUTTON_SOUND_ON = null!;
    public Texture UI_BUTTON_COIN = null!;

    /// <summary>What sets the bottom row apart, said under the grid.</summary>
    public const string RuleLine = "S stages: your hero fights what it touches; your gaze shoots only bullets";

    /// <summary>Which display mode the title screen chose, said under the rule.</summary>
    public const string NormalModeLine = "Display mode: Normal, the view held in the hand";
    public const string VrModeLine = "Display mode: VR, side by side for a phone viewer";

    private static readonly Color RuleColour = new(0.93f, 0.95f, 1f);
    private static readonly Color ModeColour = new(0.55f, 0.9f, 1f);

    // Column offsets of the grid, in reference pixels from its origin.
    private const float Column1 = 8f;
    private const float Column2 = 168f;
    private const float Column3 = 328f;
    private const float Column4 = 488f;

    private readonly BestScoreLabels _bestScores = new();

    // The coin button's side and its gap to the bottom-right corner, in reference pixels.
    private const float CoinSize = 96f;
    private const float CoinMargin = 16f;

    protected override void OnStart()
    {
        ArriveOnScreen();
        RequestFirstRewardedAd();
    }

    protected override void OnFrame()
    {
        ScreenAds.FollowDisplayMode(SCRIPT_ADMOB, Engine.Preferences, GameObject.Scene);
        BackKeyOrTitleMusic();
    }

    protected override void OnGui()
    {
        FollowScreenSize();
        var w = m_floatScreenWidth;
        var h = m_floatScreenHeight;
        var sW = m_floatScaleW;
        var sH = m_floatScaleH;

        // The grid's origin is half of a 640-pixel span left of the centre; its buttons start 8
        // pixels in, so the grid as a whole sits 8 scaled pixels left of centre.
        var x0 = (w * 0.5f) + (-640f * sW * 0.5f);
        var topY = (h / 2f) - (136f * sH);
        var bottomY = (h / 2f) + (8f * sH);

        var closeRect = new GuiRect(w - (48f * sW), 64f * sW, 48f * sW, 48f * sH);
        if (ScreenButton.Place(Engine.Gui, closeRect, UI_BUTTON_CLOSE, UI_FOCUS_FRAME))
        {
            SceneSwitch.Request(Engine, SceneNames.Title);
            SCRIPT_SOUND_PLAYER.PlaySoundButton();
        }

        var soundRect = new GuiRect(0f, 64f * sW, 48f * sW, 48f * sH);
        SoundToggle.Place(Engine, soundRect, UI_BUTTON_SOUND_ON, UI_BUTTON_SOUND_OFF, SCRIPT_MUSIC_PLAYER, SCRIPT_SOUND_PLAYER, UI_FOCUS_FRAME);

        Captions(x0, h);
        Engine.Gui.MarkNextAsDefaultFocus();
        StageButton(UI_BUTTON_STAGE1, SceneNames.Stage01, x0, Column1, topY);
        StageButton(UI_BUTTON_STAGE2, SceneNames.Stage02, x0, Column2, topY);
        StageButton(UI_BUTTON_STAGE3, SceneNames.Stage03, x0, Column3, topY);
        StageButton(UI_BUTTON_STAGE4, SceneNames.Stage04, x0, Column4, topY);
        StageButton(UI_BUTTON_STAGE1S, SceneNames.Stage01S, x0, Column1, bottomY);
        StageButton(UI_BUTTON_STAGE2S, SceneNames.Stage02S, x0, Column2, bottomY);
        StageButton(UI_BUTTON_STAGE3S, SceneNames.Stage03S, x0, Column3, bottomY);
        StageButton(UI_BUTTON_STAGE4S, SceneNames.Stage04S, x0, Column4, bottomY);

        var coinRect = new GuiRect(w - ((CoinSize + CoinMargin) * sW), h - ((CoinSize + CoinMargin) * sH), CoinSize * sW, CoinSize * sH);
        CoinButton.Place(Engine.Gui, coinRect, UI_BUTTON_COIN, SCRIPT_ADMOB, SCRIPT_SOUND_PLAYER, Engine.Preferences, UI_FOCUS_FRAME);
    }

    /// <summary>
    /// The coin button watches a rewarded ad, and the ad manager asks for the next one after each
    /// reward; the first is asked for here, on arrival, unless one has loaded or is on its way. So
    /// a load that failed, or a showing closed before its end, gets a new chance on the next visit
    /// without the screen retrying a failing network every frame.
    /// </summary>
    private void RequestFirstRewardedAd()
    {
        if (SCRIPT_ADMOB is { } admob && admob.viewRewardedAd is not { IsLoaded: true } and not { IsLoading: true })
        {
            admob.RequestRewardedAd();
        }
    }

    /// <summary>Two lines under the grid, as wide as it: what "S" means, and the display mode in use.</summary>
    private void Captions(float x0, float h)
    {
        var sW = m_floatScaleW;
        var left = x0 + (Column1 * sW);
        var width = (Column4 + 128f - Column1) * sW;
        Engine.Gui.DrawText(new GuiRect(left, (h / 2f) + (148f * m_floatScaleH), width, 24f * m_floatScaleH), RuleLine, 13f * m_floatScaleH, RuleColour);
        var mode = Engine.Preferences.GetString(GamePreferences.Mode) switch
        {
            GamePreferences.ModeNormal => NormalModeLine,
            GamePreferences.ModeVR => VrModeLine,
            _ => null,
        };

        if (mode is not null)
        {
            Engine.Gui.DrawText(new GuiRect(left, (h / 2f) + (178f * m_floatScaleH), width, 24f * m_floatScaleH), mode, 13f * m_floatScaleH, ModeColour);
        }
    }

    private void StageButton(Texture picture, string sceneName, float x0, float column, float y)
    {
        var rect = new GuiRect(x0 + (column * m_floatScaleW), y, 128f * m_floatScaleW, 128f * m_floatScaleH);
        if (ScreenButton.Place(Engine.Gui, rect, picture, UI_FOCUS_FRAME))
        {
            SceneSwitch.Request(Engine, sceneName);
            SCRIPT_SOUND_PLAYER.PlaySoundButton();
        }

        _bestScores.Draw(Engine.Gui, Engine.Preferences, sceneName, rect, m_floatScaleH);
    }
}
