using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Game;

/// <summary>
/// The "PAUSED" card: a plate with the keys that resume and leave, floating in front of the
/// player as part of the world (so each eye of a viewer sees it in depth). It shows while the
/// player's own pause holds (the pause key, the window's focus, a freed cursor) and not for a
/// question or an ad, which draw their own picture and end in their own way.
/// </summary>
public sealed class PauseCardScript : Behaviour, IRunsWhilePaused
{
    public Camera CAMERA_VR = null!;
    public Transform TRANSFORM_PAUSE_CARD = null!;
    public QuadRenderer[] RENDERER_PAUSE_CARDs = [];
    public TextLabel[] TEXT_PAUSE_CARDs = [];

    protected override void OnStart() => Show(false);

    protected override void OnFrame() => Show(false);

    public void OnPausedFrame() => Show(Engine.Pause.IsHeldBy(GamePause.PlayerResumable));

    private void Show(bool shown)
    {
        if (shown)
        {
            CameraFacing.Apply(TRANSFORM_PAUSE_CARD, CAMERA_VR);
        }

        for (var i = 0; i < RENDERER_PAUSE_CARDs.Length; i++)
        {
            RENDERER_PAUSE_CARDs[i].Visible = shown;
        }

        for (var i = 0; i < TEXT_PAUSE_CARDs.Length; i++)
        {
            TEXT_PAUSE_CARDs[i].Visible = shown;
        }
    }
}
