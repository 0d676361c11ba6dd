using Gazefire.Cards;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;

namespace Gazefire.Game;

/// <summary>
/// The "PAUSED" card: a world card in front of the player (so each eye of a viewer sees it in
/// depth) with the keys that resume and leave, and buttons for both and for the settings card that
/// a gaze, a click or the keyboard presses. It shows while the player's own pause holds (the pause key, the window's
/// focus, a freed cursor) and not for a question or an ad, which draw their own picture and end in
/// their own way.
/// </summary>
public sealed class PauseCardScript : Behaviour, IRunsWhilePaused
{
    public const string ResumeLine = "P or click to play on";
    public const string LeaveLine = "Esc to leave";
    public const string ResumeCaption = "PLAY ON";
    public const string LeaveCaption = "LEAVE";
    public const string SettingsCaption = "SETTINGS";

    private static readonly string[] s_lines = [ResumeLine, LeaveLine];

    // In a viewer the keys are out of sight and reach: the card says how to press its buttons.
    private static readonly string[] s_viewerLines = [WorldCardScript.LookHint, string.Empty];
    private static readonly string[] s_captions = [ResumeCaption, SettingsCaption, LeaveCaption];

    public WorldCardScript CARD = null!;

    /// <summary>The settings card its SETTINGS button opens in place of this one.</summary>
    public SettingsCardScript SETTINGS_CARD = null!;

    protected override void OnFrame()
    {
        CARD.Hide();
        SETTINGS_CARD.Close();
    }

    public void OnPausedFrame()
    {
        if (!Engine.Pause.IsHeldBy(GamePause.PlayerResumable) || Engine.Prompts.Current is not null)
        {
            CARD.Hide();
            SETTINGS_CARD.Close();
            return;
        }

        if (SETTINGS_CARD.IsOpen)
        {
            SETTINGS_CARD.Work();
            return;
        }

        CARD.Show(string.Empty, Engine.Viewer.IsStereoActive ? s_viewerLines : s_lines, s_captions);
        switch (CARD.Work())
        {
            case 0:
                Engine.Pause.Clear(PauseReason.Player);
                break;
            case 1:
                CARD.Hide();
                SETTINGS_CARD.Open();
                break;
            case 2:
                SceneSwitch.Request(Engine, SceneNames.Title);
                break;
        }
    }
}
