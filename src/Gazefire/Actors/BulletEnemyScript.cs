using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Actors;

/// <summary>
/// An enemy's shot: it flies straight to the point it was aimed at and hurts the player when it
/// gets there. There is no collision test; reaching the aim point is the hit, so dodging means
/// looking at the bullet until it breaks, not moving out of its way.
/// </summary>
public sealed class BulletEnemyScript : Behaviour, IRunsWhilePaused
{
    public Texture[] TEXTURE_BULLET_ENEMYs = [];
    public QuadRenderer RENDERER_BULLET_ENEMY = null!;
    public Transform TRANSFORM_BULLET_ENEMY = null!;
    public Transform TRANSFORM_BULLET_ENEMY_IMAGE = null!;
    public readonly float VELOCITY = 20f;
    public readonly int[] ANIMATION_BULLET_ENEMY = [1, 1, 2, 2, 1, 1, 2, 2, 1, 1, 2, 2];
    public bool m_boolIsAlive;
    public float m_floatAddVelocity;
    public int m_intFrame;
    public Camera m_cameraVR = null!;
    public MainGameScript m_scriptMainGame = null!;
    public Vector3 m_vec3TargetPoint;

    // Where the bullet left from, so a wound can show where it came from.
    private Vector3 _firedFrom;

    /// <summary>The firing enemy's hand-over, before the creation step runs.</summary>
    public void Initial(Vector3 vec3TargetPoint, float floatAddVelocity, Camera cameraVR, MainGameScript scriptMainGame)
    {
        m_vec3TargetPoint = vec3TargetPoint;
        m_floatAddVelocity = floatAddVelocity;
        m_cameraVR = cameraVR;
        m_scriptMainGame = scriptMainGame;
    }

    public new bool IsAlive() => m_boolIsAlive;

    /// <summary>Broken by the gaze: gone at the end of the frame, nothing counted.</summary>
    public void Dead()
    {
        if (!m_boolIsAlive)
        {
            return;
        }

        m_boolIsAlive = false;
        Destroy(GameObject);
        m_scriptMainGame.Events.BulletDestroyed();
        m_scriptMainGame.Feedback?.BulletBroken(TRANSFORM_BULLET_ENEMY_IMAGE.Position);
    }

    protected override void OnStart()
    {
        m_boolIsAlive = true;
        m_intFrame = 0;
        RENDERER_BULLET_ENEMY.Visible = true;
        _firedFrom = TRANSFORM_BULLET_ENEMY.Position;
    }

    protected override void OnFrame()
    {
        if (m_boolIsAlive)
        {
            SpriteFrames.ShowAndAdvance(RENDERER_BULLET_ENEMY, TEXTURE_BULLET_ENEMYs, ANIMATION_BULLET_ENEMY, ref m_intFrame);
            if (SpriteMotion.MoveToward(TRANSFORM_BULLET_ENEMY, m_vec3TargetPoint, VELOCITY + m_floatAddVelocity, Engine.Time.DeltaTime))
            {
                // Reported first, so a game over this bullet causes comes after it in the event stream.
                m_scriptMainGame.Events.BulletArrived(m_scriptMainGame.HpAfterBullet());
                m_scriptMainGame.UpdateHP();
                m_scriptMainGame.SCRIPT_SOUND_PLAYER.PlaySoundHitPlayer();
                m_scriptMainGame.Feedback?.BulletLanded(_firedFrom);
                Destroy(GameObject);
            }
        }

        TurnToView();
    }

    /// <summary>Paused, the bullet holds still but keeps facing a view that may still turn.</summary>
    public void OnPausedFrame() => TurnToView();

    private void TurnToView()
    {
        SpriteImage.TurnAndMirror(TRANSFORM_BULLET_ENEMY_IMAGE, m_cameraVR, faceRight: true);
        NearCameraFade.Apply(RENDERER_BULLET_ENEMY, TRANSFORM_BULLET_ENEMY_IMAGE.Position, m_cameraVR.Transform.Position);
    }
}
