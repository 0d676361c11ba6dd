using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Actors;

/// <summary>
/// The player's own figure: it walks, inside a box of its own depth plane, toward where the
/// player looks, and fights enemies that touch it. A touch starts a 20-frame attack; the hit
/// lands on the held enemy in the attack's last frame, so an enemy that slips away or dies in
/// the meantime is spared the sound, and one already removed takes nothing.
/// </summary>
public sealed class PlayerScript : Behaviour, IRunsWhilePaused
{
    // How far ahead of the view centre the figure aims, and the box it may walk in.
    private const float LookDistance = 75f;
    private const float LookNear = 0.1f;
    private const float MinX = -40f;
    private const float MaxX = 40f;
    private const float MinY = -40f;
    private const float MaxY = 10f;

    /// <summary>How much of the figure shows while it stands under the reticle, so the target behind it shows through.</summary>
    public const float SeeThroughAlpha = 0.35f;

    /// <summary>How fast the figure fades to and from see-through, in alpha per second: a glance, not a blink.</summary>
    public const float FadeRate = 5f;

    public Texture[] TEXTURE_PLAYERs = [];
    public QuadRenderer RENDERER_PLAYER = null!;
    public Transform TRANSFORM_PLAYER = null!;
    public Transform TRANSFORM_PLAYER_IMAGE = null!;
    public Transform TRANSFORM_PLAYER_EFFECT = null!;
    public QuadRenderer RENDERER_PLAYER_EFFECT = null!;
    public Camera CAMERA_VR = null!;
    public MainGameScript SCRIPT_MAIN_GAME = null!;
    public readonly float VELOCITY = 20f;
    public readonly int[] ANIMATION_PLAYER_ATTACKING = [9, 9, 10, 10, 11, 11, 12, 12, 13, 13, 13, 13, 13, 13, 13, 13, 14, 14, 15, 15];
    public readonly int[] ANIMATION_PLAYER_ATTACKING_EFFECT = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0];
    public readonly int[] ANIMATION_PLAYER_WALKING = [1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8];
    public readonly int FACE_RIGHT;
    public readonly int FACE_LEFT = 1;
    public bool m_boolIsAttacking;
    public int m_intFace;
    public int m_intFrame;
    public Vector3 m_vec3TargetPoint;
    public Collider? m_colliderEnemy;

    // The life of the held collider's object: an enemy that went may come back from its pool as
    // another before the attack lands, and the new one was never touched.
    private int _heldLife;

    protected override void OnStart()
    {
        m_boolIsAttacking = false;
        m_vec3TargetPoint = Vector3.Zero;
        m_intFace = 0;
        m_intFrame = 0;
        RENDERER_PLAYER.Visible = true;
        m_intFace = SpriteMotion.ChooseFacing(TRANSFORM_PLAYER.Position, Vector3.Zero, FACE_RIGHT, FACE_LEFT);
    }

    protected override void OnFrame()
    {
        RENDERER_PLAYER_EFFECT.Visible = false;
        if (m_boolIsAttacking)
        {
            StepAttack();
        }
        else
        {
            StepWalk();
        }

        FaceView();
        SeeThroughUnderReticle();
    }

    /// <summary>
    /// The figure walks toward where the player looks, so it often stands right under the
    /// reticle and hides what the player aims at: while its picture covers the view's centre it
    /// is drawn see-through. Only the picture fades; it still fights what touches it.
    /// </summary>
    private void SeeThroughUnderReticle()
    {
        var material = RENDERER_PLAYER.Material;
        if (material is null)
        {
            return;
        }

        var target = CoversViewCentre() ? SeeThroughAlpha : 1f;
        var alpha = material.Color.A;
        if (alpha == target)
        {
            return;
        }

        var step = FadeRate * Engine.Time.UnscaledDeltaTime;
        alpha = alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
        material.Color = material.Color.WithAlpha(alpha);
    }

    private bool CoversViewCentre()
    {
        var half = RENDERER_PLAYER.Size * 0.5f;
        var a = CAMERA_VR.WorldToViewportPoint(TRANSFORM_PLAYER_IMAGE.TransformPoint(new Vector3(half.X, 0f, half.Y)));
        var b = CAMERA_VR.WorldToViewportPoint(TRANSFORM_PLAYER_IMAGE.TransformPoint(new Vector3(-half.X, 0f, -half.Y)));
        return a.Z > 0f && b.Z > 0f
            && MathF.Min(a.X, b.X) <= 0.5f && MathF.Max(a.X, b.X) >= 0.5f
            && MathF.Min(a.Y, b.Y) <= 0.5f && MathF.Max(a.Y, b.Y) >= 0.5f;
    }

    /// <summary>Paused, the avatar holds still but keeps facing a view that may still turn.</summary>
    public void OnPausedFrame()
    {
        FaceView();
        SeeThroughUnderReticle();
    }

    private void FaceView()
    {
        // Both pictures face the view; only the figure is mirrored, after both have turned.
        CameraFacing.Apply(TRANSFORM_PLAYER_IMAGE, CAMERA_VR);
        CameraFacing.Apply(TRANSFORM_PLAYER_EFFECT, CAMERA_VR);
        var scale = TRANSFORM_PLAYER_IMAGE.LocalScale;
        var width = MathF.Abs(scale.X);
        TRANSFORM_PLAYER_IMAGE.LocalScale = new Vector3(m_intFace == FACE_RIGHT ? width : -width, scale.Y, scale.Z);
    }

    protected override void OnTriggerEnter(Collider other) => OnContact(other);

    protected override void OnTriggerStay(Collider other) => OnContact(other);

    /// <summary>The enemy behind an enemy collision volume (its parent carries it), or none for any other tag.</summary>
    private static EnemyScript? EnemyOf(Collider collider)
    {
        var owner = collider.ParentObject;
        if (owner is null)
        {
            return null;
        }

        return EnemyKind.WithColliderTag(collider.Tag)?.BehaviourOn(owner);
    }

    private void OnContact(Collider other)
    {
        var enemy = EnemyOf(other);
        if (enemy is null || !enemy.IsAlive() || enemy.IsImmortal())
        {
            return;
        }

        if (enemy is Enemy3Script)
        {
            // Kind 3 never provokes an attack, but it steals the one under way.
            Hold(other);
            return;
        }

        if (!m_boolIsAttacking)
        {
            m_intFrame = 0;
            m_boolIsAttacking = true;
            Hold(other);
            SCRIPT_MAIN_GAME.Events.AvatarAttack();
        }
    }

    private void StepAttack()
    {
        // The effect table is read at the entry about to be shown, before the counter moves on.
        var showEffect = ANIMATION_PLAYER_ATTACKING_EFFECT[m_intFrame] == 1;
        var ended = SpriteFrames.ShowAndAdvance(RENDERER_PLAYER, TEXTURE_PLAYERs, ANIMATION_PLAYER_ATTACKING, ref m_intFrame);
        if (showEffect)
        {
            RENDERER_PLAYER_EFFECT.Visible = true;
        }

        if (!ended)
        {
            return;
        }

        m_intFrame = 0;
        m_boolIsAttacking = false;
        var held = m_colliderEnemy;
        m_colliderEnemy = null;
        // A collider removed since the touch is no enemy at all any more, even back from its pool.
        if (held is null || !held.IsAlive || held.GameObject.Life != _heldLife)
        {
            return;
        }

        var enemy = EnemyOf(held);
        if (enemy is null)
        {
            return;
        }

        if (enemy.IsAlive() && !enemy.IsImmortal())
        {
            SCRIPT_MAIN_GAME.Events.AvatarHit(enemy.Kind.Number);
            SCRIPT_MAIN_GAME.SCRIPT_SOUND_PLAYER.PlaySoundHitEnemy();
        }

        enemy.Dead();
    }

    private void Hold(Collider enemy)
    {
        m_colliderEnemy = enemy;
        _heldLife = enemy.GameObject.Life;
    }

    private void StepWalk()
    {
        SpriteFrames.ShowAndAdvance(RENDERER_PLAYER, TEXTURE_PLAYERs, ANIMATION_PLAYER_WALKING, ref m_intFrame);

        var forward = CAMERA_VR.Forward;
        var centre = CAMERA_VR.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, LookNear));
        var look = centre + (LookDistance * forward);
        var mover = TRANSFORM_PLAYER;
        // The figure keeps to its own depth plane: the look point's depth is dropped, not projected.
        m_vec3TargetPoint = new Vector3(Math.Clamp(look.X, MinX, MaxX), Math.Clamp(look.Y, MinY, MaxY), mover.Position.Z);
        SpriteMotion.MoveToward(mover, m_vec3TargetPoint, VELOCITY, Engine.Time.DeltaTime);
        m_intFace = SpriteMotion.ChooseFacing(mover.Position, m_vec3TargetPoint, FACE_RIGHT, FACE_LEFT);
    }
}
