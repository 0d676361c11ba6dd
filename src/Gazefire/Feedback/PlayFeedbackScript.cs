using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Feedback;

/// <summary>
/// Everything a play scene shows and sounds around its rules: the reticle's hover and dwell ring,
/// hit flashes, kill bursts with their points, the wound flash and the marker toward the shot,
/// arrows toward threats outside the view, the panels' lines, the best score and the success
/// sound of a cleared level. It hears of play from the controller and the actors as it happens
/// and never changes a number of play. Every effect is a picture of a pool made with the scene,
/// and looks as old as the game time since it began, so a report before or after this behaviour's
/// own frame step in the same frame shows the same.
/// </summary>
public sealed class PlayFeedbackScript : Behaviour, IPlayFeedback, IRunsWhilePaused
{
    public MainGameScript SCRIPT_MAIN_GAME = null!;
    public Camera CAMERA_VR = null!;
    public ReticleLook RETICLE = null!;
    public HitFlashes HIT_FLASHES = null!;
    public KillBursts KILL_BURSTS = null!;
    public WoundSignals WOUND_SIGNALS = null!;
    public ThreatMarkers THREAT_MARKERS = null!;
    public PanelLines PANEL_LINES = null!;

    /// <summary>How big a bullet's picture flies, for the flash where one breaks.</summary>
    public float BULLET_SIZE = 4f;

    private double Now => Engine.Time.TotalTime;

    public void Gaze(bool onTarget, float dwellTime, bool dwellCompleted) => RETICLE.Gaze(onTarget, dwellTime, dwellCompleted);

    public void EnemyWounded(Transform image, float size) => HIT_FLASHES.OnEnemy(image, size, CAMERA_VR, Now);

    public void BulletBroken(Vector3 position) => HIT_FLASHES.AtBullet(position, BULLET_SIZE, CAMERA_VR, Now);

    public void EnemyKilled(Vector3 position, float size, int score) => KILL_BURSTS.Burst(position, size, score, CAMERA_VR, Now);

    public void BulletLanded(Vector3 firedFrom) => WOUND_SIGNALS.Wound(firedFrom, Engine, CAMERA_VR, Now);

    public void LevelStart(int level)
    {
        RETICLE.Panel(false);
        PANEL_LINES.LevelStart();
    }

    public void LevelCleared(int nextLevel)
    {
        RETICLE.Panel(true);
        PANEL_LINES.LevelCleared(nextLevel);
        SCRIPT_MAIN_GAME.SCRIPT_SOUND_PLAYER.PlaySoundSuccess();
    }

    public void GameOver()
    {
        RETICLE.Panel(true);
        PANEL_LINES.GameOver(SCRIPT_MAIN_GAME.m_intScore);
    }

    /// <summary>Play opens on the start's panel.</summary>
    protected override void OnStart() => RETICLE.Panel(true);

    protected override void OnFrame()
    {
        PANEL_LINES.Update(SCRIPT_MAIN_GAME.m_intScore);
        Refresh();
    }

    /// <summary>Paused, every effect holds its age but still faces a view that may turn, and the arrows follow the view.</summary>
    public void OnPausedFrame() => Refresh();

    protected override void OnRemoved() => PANEL_LINES.Leave(SCRIPT_MAIN_GAME.m_intScore);

    private void Refresh()
    {
        var now = Now;
        HIT_FLASHES.Update(CAMERA_VR, now);
        KILL_BURSTS.Update(CAMERA_VR, now);
        WOUND_SIGNALS.Update(Engine, CAMERA_VR, now);
        THREAT_MARKERS.Update(Engine, CAMERA_VR);
    }
}
