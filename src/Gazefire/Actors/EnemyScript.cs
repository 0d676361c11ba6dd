using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Actors;

/// <summary>
/// The life of an enemy, shared by all five kinds: walk from target point to target point while
/// the move time lasts, walk back to the spawn point and get away, or be worn down by wounds and
/// die. The kind classes supply their pictures and scene references under their own field names;
/// <see cref="AttackingEnemyScript"/> adds the stop-and-fire at each target point.
/// </summary>
public abstract class EnemyScript : Behaviour, IRunsWhilePaused
{
    public readonly int ERROR_LOOP_TIME = 100;
    public readonly float TIME_OF_IMMORTAL = 0.5f;
    public readonly float VELOCITY;
    // Facing right is 0, the value m_intFace starts with.
    public readonly int FACE_RIGHT;
    public readonly int FACE_LEFT = 1;

    public bool m_boolIsAlive;
    public bool m_boolIsMovingForward;
    public float m_floatImmortalTime;
    public float m_floatAddVelocity;
    public int m_intFace;
    public int m_intFrame;
    public int m_intHP;
    public int m_intMoveTime;
    public Camera m_cameraVR = null!;
    public MainGameScript m_scriptMainGame = null!;
    public Vector3[]? m_vec3TargetPoints;
    public Vector3 m_vec3SpawnPoint;
    public Vector3 m_vec3TargetPoint;

    protected EnemyScript(EnemyKind kind)
    {
        Kind = kind;
        VELOCITY = kind.Velocity;
    }

    public EnemyKind Kind { get; }

    protected abstract Texture[] Textures { get; }

    protected abstract QuadRenderer Renderer { get; }

    protected abstract Transform Mover { get; }

    protected abstract Transform Image { get; }

    protected abstract int[] WalkingTable { get; }

    protected abstract int[] DyingTable { get; }

    /// <summary>The spawner's hand-over, before the creation step runs.</summary>
    public void Initial(Transform[]? transformTargetPoints, float floatAddVelocity, int intHP, int intMoveTime, Camera cameraVR, MainGameScript scriptMainGame)
    {
        if (transformTargetPoints is null)
        {
            return;
        }

        // A copy: the enemy keeps walking to where the points were when it appeared.
        m_vec3TargetPoints = new Vector3[transformTargetPoints.Length];
        for (var i = 0; i < transformTargetPoints.Length; i++)
        {
            m_vec3TargetPoints[i] = transformTargetPoints[i].Position;
        }

        m_floatAddVelocity = floatAddVelocity;
        m_intHP = intHP;
        m_intMoveTime = intMoveTime;
        m_cameraVR = cameraVR;
        m_scriptMainGame = scriptMainGame;
    }

    // Named as the game names it; the engine's own IsAlive (object still in the world) stays
    // reachable through Component.
    public new bool IsAlive() => m_boolIsAlive;

    public bool IsImmortal() => m_floatImmortalTime > 0f;

    /// <summary>One wound: a hit point off, then half a second in which further wounds are lost.</summary>
    public void Dead()
    {
        if (!m_boolIsAlive || m_floatImmortalTime > 0f)
        {
            return;
        }

        m_intHP--;
        if (m_intHP <= 0)
        {
            m_boolIsAlive = false;
            m_boolIsMovingForward = false;
            m_intFrame = 0;
            m_intHP = 0;
        }
        else
        {
            m_floatImmortalTime = TIME_OF_IMMORTAL;
        }

        m_scriptMainGame.Events.Wound(Kind.Number, m_intHP);
        m_scriptMainGame.Feedback?.EnemyWounded(Image, Renderer.Size.Y);
    }

    protected override void OnStart()
    {
        m_boolIsAlive = true;
        m_boolIsMovingForward = true;
        m_floatImmortalTime = 0f;
        m_intFace = 0;
        m_intFrame = 0;
        m_vec3SpawnPoint = Mover.Position;
        m_vec3TargetPoint = m_vec3TargetPoints is null ? Vector3.Zero : m_vec3TargetPoints[DrawTargetIndex()];
        Renderer.Visible = true;
        m_intFace = SpriteMotion.ChooseFacing(Mover.Position, m_vec3TargetPoint, FACE_RIGHT, FACE_LEFT);
    }

    protected override void OnFrame()
    {
        if (!m_boolIsAlive)
        {
            StepDying();
        }
        else if (!m_boolIsMovingForward)
        {
            StepRetreating();
        }
        else if (!StepAttack())
        {
            StepWalkingForward();
        }

        SpriteImage.TurnAndMirror(Image, m_cameraVR, m_intFace == FACE_RIGHT);
        m_floatImmortalTime = SpriteImage.Blink(Renderer, m_floatImmortalTime, Engine.Time.DeltaTime);
    }

    /// <summary>Paused, the figure holds still but keeps facing a view that may still turn.</summary>
    public void OnPausedFrame() => SpriteImage.TurnAndMirror(Image, m_cameraVR, m_intFace == FACE_RIGHT);

    /// <summary>Plays one attack frame if an attack is under way; false when there is none.</summary>
    protected virtual bool StepAttack() => false;

    /// <summary>A new target point has been taken while walking forward: attackers stop to fire here.</summary>
    protected virtual void OnNextTargetChosen()
    {
    }

    private void StepDying()
    {
        if (!SpriteFrames.ShowAndAdvance(Renderer, Textures, DyingTable, ref m_intFrame))
        {
            return;
        }

        // Reported before the controller hears of it, so a level cleared by this kill comes after
        // it in the event stream. The hit is counted first: if it clears the level, the points
        // still go to the score.
        m_scriptMainGame.Events.Kill(Kind.Number, Kind.Score);
        m_scriptMainGame.UpdateHitEnemy();
        m_scriptMainGame.UpdateScore(Kind.Score);
        m_scriptMainGame.Feedback?.EnemyKilled(Image.Position, Renderer.Size.Y, Kind.Score);
        Destroy(GameObject);
    }

    private void StepWalkingForward()
    {
        SpriteFrames.ShowAndAdvance(Renderer, Textures, WalkingTable, ref m_intFrame);
        if (!SpriteMotion.MoveToward(Mover, m_vec3TargetPoint, VELOCITY + m_floatAddVelocity, Engine.Time.DeltaTime))
        {
            return;
        }

        m_intMoveTime--;
        if (m_intMoveTime < 0)
        {
            // Turn back; the walking animation runs on without a restart.
            m_vec3TargetPoint = m_vec3SpawnPoint;
            m_boolIsMovingForward = false;
            m_intFace = SpriteMotion.ChooseFacing(Mover.Position, m_vec3TargetPoint, FACE_RIGHT, FACE_LEFT);
        }
        else if (m_vec3TargetPoints is not null)
        {
            ChooseNextTarget();
        }
    }

    private void ChooseNextTarget()
    {
        var position = Mover.Position;
        for (var attempt = 0; attempt < ERROR_LOOP_TIME; attempt++)
        {
            var candidate = m_vec3TargetPoints![DrawTargetIndex()];
            // Only x and z count: a point straight above or below is the same place on the ground.
            if (candidate.X != position.X || candidate.Z != position.Z)
            {
                m_vec3TargetPoint = candidate;
                m_intFace = SpriteMotion.ChooseFacing(position, m_vec3TargetPoint, FACE_RIGHT, FACE_LEFT);
                m_intFrame = 0;
                OnNextTargetChosen();
                return;
            }
        }

        // Every candidate was the point it stands on: it stays, and the next frame's arrival costs
        // another unit of move time, so it cannot stand here for ever.
    }

    private void StepRetreating()
    {
        SpriteFrames.ShowAndAdvance(Renderer, Textures, WalkingTable, ref m_intFrame);
        if (!SpriteMotion.MoveToward(Mover, m_vec3TargetPoint, 2f * VELOCITY, Engine.Time.DeltaTime))
        {
            return;
        }

        // Reported first, so a game over this miss causes comes after it in the event stream.
        m_scriptMainGame.Events.Miss(Kind.Number);
        m_scriptMainGame.UpdateMissEnemy();
        m_scriptMainGame.SCRIPT_SOUND_PLAYER.PlaySoundHitPlayer();
        Destroy(GameObject);
    }

    // The upper bound leaves out the last point of the list; the scenes are laid out with that in mind.
    private int DrawTargetIndex() => Engine.Random.Range(0, m_vec3TargetPoints!.Length - 1);
}
