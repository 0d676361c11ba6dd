using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Physics;
using Gazefire.Game.Rules;

namespace Gazefire.Game;

/// <summary>Shooting by looking: the gaze ray, the dwell time and the pointer line.</summary>
public sealed partial class MainGameScript
{
    private const float PointerLength = 50f;

    private static readonly Vector3 ViewCentreNearPlane = new(0.5f, 0.5f, 0.1f);
    private static readonly Vector3 ViewCentrePointerStart = new(0.5f, 0.5f, 0.3f);
    private static readonly Vector3 PointerDrop = new(0f, 0.5f, 0f);

    // Whether this frame's dwell completed, for what the reticle shows.
    private bool _dwellCompleted;

    /// <summary>
    /// One play frame of gaze. The dwell time is one accumulator for every target (see
    /// <see cref="GazeDwell"/>); only a frame on nothing hittable clears it.
    /// </summary>
    private void GazeStep(Vector3 forward)
    {
        var start = Transform.Position - PointerDrop;
        m_boolHasInput = false;
        _dwellCompleted = false;

        var ray = CAMERA_VR.ViewportPointToRay(ViewCentreNearPlane);
        if (Engine.Physics.Raycast(ray, out var hit) && hit.Collider.Tag != ObjectTags.Shield)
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
        Feedback?.Gaze(m_boolHasInput, m_floatInputTime, _dwellCompleted);
    }

    private void LookAt(RaycastHit hit)
    {
        var tag = hit.Collider.Tag;
        if (tag == ObjectTags.BulletEnemyCollision)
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

        var kind = EnemyKind.WithColliderTag(tag);
        if (kind is null || !Dwell())
        {
            return;
        }

        // A collider whose parent carries no enemy of its tag's kind is scenery, not a target.
        var enemy = kind.BehaviourOn(hit.ParentObject!);
        if (enemy is null)
        {
            return;
        }

        // Wounds during immortality are lost, and so is their sound; Dead() decides the rest.
        if (enemy.IsAlive() && !enemy.IsImmortal())
        {
            SCRIPT_SOUND_PLAYER.PlaySoundHitEnemy();
        }

        enemy.Dead();
    }

    /// <summary>Adds this frame to the dwell time; true when it completes a tenth of a second.</summary>
    private bool Dwell()
    {
        m_boolHasInput = true;
        _dwellCompleted = GazeDwell.Add(ref m_floatInputTime, Engine.Time.DeltaTime);
        return _dwellCompleted;
    }
}
