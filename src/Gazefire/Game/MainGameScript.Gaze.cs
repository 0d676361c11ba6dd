using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Physics;

namespace Gazefire.Game;

/// <summary>Shooting by looking: the gaze ray, the dwell time and the pointer line.</summary>
public sealed partial class MainGameScript
{
    private const float DwellSeconds = 0.1f;
    private const float PointerLength = 50f;

    private static readonly Vector3 ViewCentreNearPlane = new(0.5f, 0.5f, 0.1f);
    private static readonly Vector3 ViewCentrePointerStart = new(0.5f, 0.5f, 0.3f);
    private static readonly Vector3 PointerDrop = new(0f, 0.5f, 0f);

    /// <summary>
    /// One play frame of gaze. The dwell time is one accumulator for every target: sliding from one
    /// target straight onto another keeps it, and only a frame on nothing hittable clears it.
    /// </summary>
    private void GazeStep(Vector3 forward)
    {
        var start = Transform.Position - PointerDrop;
        m_boolHasInput = false;

        var ray = CAMERA_VR.ViewportPointToRay(ViewCentreNearPlane);
        if (Engine.Physics.Raycast(ray, out var hit) && hit.Collider.Tag != "Shield")
        {
            LookAt(hit);
        }

        if (!m_boolHasInput)
        {
            m_floatInputTime = 0f;
        }

        var end = CAMERA_VR.ViewportToWorldPoint(ViewCentrePointerStart) + (forward * PointerLength);
        m_linePointer.SetPositions(start, end);
        m_linePointer.Enabled = true;
    }

    private void LookAt(RaycastHit hit)
    {
        var tag = hit.Collider.Tag;
        if (tag == "BulletEnemy_Collision")
        {
            if (Dwell())
            {
                var bullet = hit.ParentObject!.GetComponent<BulletEnemyScript>()!;
                SCRIPT_SOUND_PLAYER.PlaySoundHitEnemy();
                bullet.Dead();
            }

            return;
        }

        if (!ENEMY_COLLISION)
        {
            // The enemy still stops the ray, so a bullet behind it is safe too.
            return;
        }

        var parent = hit.ParentObject!;
        EnemyScript? enemy;
        switch (tag)
        {
            case "Enemy1_Collision":
                if (!Dwell())
                {
                    return;
                }

                enemy = parent.GetComponent<Enemy1Script>();
                break;
            case "Enemy2_Collision":
                if (!Dwell())
                {
                    return;
                }

                enemy = parent.GetComponent<Enemy2Script>();
                break;
            case "Enemy3_Collision":
                if (!Dwell())
                {
                    return;
                }

                enemy = parent.GetComponent<Enemy3Script>();
                break;
            case "Enemy4_Collision":
                if (!Dwell())
                {
                    return;
                }

                enemy = parent.GetComponent<Enemy4Script>();
                break;
            case "Enemy5_Collision":
                if (!Dwell())
                {
                    return;
                }

                enemy = parent.GetComponent<Enemy5Script>();
                break;
            default:
                return;
        }

        // Wounds during immortality are lost, and so is their sound; Dead() decides the rest.
        if (enemy!.IsAlive() && !enemy.IsImmortal())
        {
            SCRIPT_SOUND_PLAYER.PlaySoundHitEnemy();
        }

        enemy.Dead();
    }

    /// <summary>Adds this frame to the dwell time; true when it completes a tenth of a second.</summary>
    private bool Dwell()
    {
        m_boolHasInput = true;
        m_floatInputTime += Engine.Time.DeltaTime;
        if (m_floatInputTime >= DwellSeconds)
        {
            m_floatInputTime = 0f;
            return true;
        }

        return false;
    }
}
