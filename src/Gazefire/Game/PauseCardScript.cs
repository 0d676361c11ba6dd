using Gazefire.Cards;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;

namespace Gazefire.Game;

/// <summary>
/// The "PAUSED" card: a world card in front of the player (so each eye of a viewer sees it in
/// depth) with the keys that resume and leave, and buttons for both that a gaze, a click or the
/// keyboard presses. It shows while the player's own pause holds (the pause key, the window's
/// focus, a freed cursor) and not for a question or an ad, which draw their own picture and end in
/// their own way.
/// </summary>
public sealed class PauseCardScript : Behaviour, IRunsWhilePaused
{
    public const string ResumeLine = "P or click to play on";
    public const string LeaveLine = "Esc to leave";
    public const string ResumeCaption = "PLAY ON";
    public const string LeaveCaption = "LEAVE";

    private static readonly string[] s_lines = [ResumeLine, LeaveLine];
    private static readonly string[] s_captions = [ResumeCaption, LeaveCaption];

    public WorldCardScript CARD = null!;

    protected override void OnFrame() => CARD.Hide();

    public void OnPausedFrame()
    {
        if (!Engine.Pause.IsHeldBy(GamePause.PlayerResumable) || Engine.Prompts.Current is not null)
        {
            CARD.Hide();
            return;
        }

        CARD.Show(string.Empty, s_lines, s_captions);
        switch (CARD.Work())
        {
            case 0:
                Engine.Pause.Clear(PauseReason.Player);
                break;
            case 1:
                SceneSwitch.Request(Engine, SceneNames.Title);
                break;
        }
    }
}
