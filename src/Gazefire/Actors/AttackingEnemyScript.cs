using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Actors;

/// <summary>
/// Enemies that stop at each target point they leave from and fire at the player: kinds 1, 2, 4
/// and 5. The bullets leave on the flagged frame of the attack and fly to where the camera was.
/// </summary>
public abstract class AttackingEnemyScript : EnemyScript
{
    public ObjectTemplate PREFAB_BULLET_ENEMY = null!;
    public bool m_boolIsAttacking;

    private static readonly Vector3 BulletScale = new(0.25f, 0.25f, 0.25f);

    protected AttackingEnemyScript(EnemyKind kind)
        : base(kind)
    {
    }

    protected abstract int[] AttackingTable { get; }

    protected abstract int[] AttackingBulletTable { get; }

    protected override void OnStart()
    {
        base.OnStart();
        m_boolIsAttacking = false;
    }

    protected override bool StepAttack()
    {
        if (!m_boolIsAttacking)
        {
            return false;
        }

        if (SpriteFrames.ShowAndAdvance(Renderer, Textures, AttackingTable, ref m_intFrame))
        {
            // From the next frame it walks to the point it faced during the attack.
            m_boolIsAttacking = false;
        }
        else if (AttackingBulletTable[m_intFrame] == 1)
        {
            // Read at the advanced counter: the flag at index 11 fires in the frame showing entry 10.
            Fire();
        }

        return true;
    }

    protected override void OnNextTargetChosen() => m_boolIsAttacking = true;

    private void Fire()
    {
        var camera = m_cameraVR.Transform.Position;
        var count = Kind.BulletsPerAttack;
        for (var i = 0; i < count; i++)
        {
            var bullet = Instantiate(PREFAB_BULLET_ENEMY, Mover.Position, Quaternion.Identity);
            bullet.Transform.LocalScale = BulletScale;
            var aim = camera + new Vector3(Kind.BulletAimOffsetX(i), 0f, 0f);
            bullet.GetComponent<BulletEnemyScript>()!.Initial(aim, Kind.BulletAddedSpeed, m_cameraVR, m_scriptMainGame);
        }

        // One sound per volley, however many bullets leave.
        m_scriptMainGame.SCRIPT_SOUND_PLAYER.PlaySoundAttackEnemy();
        m_scriptMainGame.Events.Fire(Kind.Number, count);
    }
}
