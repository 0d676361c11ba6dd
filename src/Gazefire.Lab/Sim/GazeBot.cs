using System.Numerics;
using Gazefire.Actors;
using Gazefire.App.Summary;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Game;

namespace Gazefire.Lab.Sim;

/// <summary>
/// A plausible player: each frame it picks the nearest live bullet, else (where the scene lets the
/// gaze hit enemies) the nearest live enemy, and turns the head toward where that target was a
/// reaction time ago, no faster than a comfortable head turn. It sees only what a player sees:
/// positions; it never calls into the game's rules.
/// </summary>
public sealed class GazeBot : IHeadBot
{
    public const float ReactionSeconds = 0.15f;
    public const float MaxTurnDegreesPerSecond = 180f;

    private readonly GameEngine _engine;
    private readonly MainGameScript _game;
    private readonly List<GameObject> _found = new();
    private readonly Vector3[] _seen;
    private readonly bool[] _seenAny;
    private long _frames;
    private float _yaw;
    private float _pitch;

    public GazeBot(GameEngine engine, MainGameScript game, float frameTime)
    {
        _engine = engine;
        _game = game;
        var delayFrames = Math.Max(0, (int)MathF.Round(ReactionSeconds / frameTime));
        _seen = new Vector3[delayFrames + 1];
        _seenAny = new bool[delayFrames + 1];
    }

    public void BeforeFrame(float frameTime)
    {
        var eye = _game.CAMERA_VR.Transform.Position;
        var slot = (int)(_frames % _seen.Length);
        _seenAny[slot] = TryPickTarget(eye, out _seen[slot]);
        _frames++;

        // The oldest slot in the ring is what the player saw a reaction time ago.
        if (_frames >= _seen.Length)
        {
            var delayed = (int)(_frames % _seen.Length);
            if (_seenAny[delayed])
            {
                TurnToward(_seen[delayed] - eye, frameTime);
            }
        }

        _engine.HeadTracking.ReportPose(Euler.ToQuaternion(_pitch, _yaw, 0f));
    }

    private bool TryPickTarget(Vector3 eye, out Vector3 target)
    {
        target = default;
        var best = float.MaxValue;
        _found.Clear();
        _engine.FindAllWithTag(ObjectTags.BulletEnemy, _found);
        foreach (var bullet in _found)
        {
            var script = bullet.GetComponent<BulletEnemyScript>();
            if (script is not null && script.IsAlive())
            {
                Consider(bullet, eye, ref best, ref target);
            }
        }

        if (best < float.MaxValue || !_game.ENEMY_COLLISION)
        {
            return best < float.MaxValue;
        }

        for (var t = 0; t < EnemyKind.All.Count; t++)
        {
            _found.Clear();
            _engine.FindAllWithTag(EnemyKind.All[t].Tag, _found);
            foreach (var enemy in _found)
            {
                if (EnemyLife.IsAlive(enemy))
                {
                    Consider(enemy, eye, ref best, ref target);
                }
            }
        }

        return best < float.MaxValue;
    }

    private static void Consider(GameObject root, Vector3 eye, ref float best, ref Vector3 target)
    {
        var aim = AimPoint(root);
        var distance = Vector3.DistanceSquared(aim, eye);
        if (distance < best)
        {
            best = distance;
            target = aim;
        }
    }

    /// <summary>The middle of the target's collider (a direct child of its root), else the root itself.</summary>
    private static Vector3 AimPoint(GameObject root)
    {
        foreach (var child in root.Transform.Children)
        {
            switch (child.GameObject.GetComponent<Collider>())
            {
                case BoxCollider box:
                    return child.TransformPoint(box.Center);
                case SphereCollider sphere:
                    return child.TransformPoint(sphere.Center);
                default:
                    break;
            }
        }

        return root.Transform.Position;
    }

    private void TurnToward(Vector3 direction, float frameTime)
    {
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        direction = Vector3.Normalize(direction);
        var wantYaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        var wantPitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * (180f / MathF.PI);
        var dYaw = wantYaw - _yaw;
        dYaw -= 360f * MathF.Round(dYaw / 360f);
        var dPitch = wantPitch - _pitch;
        var length = MathF.Sqrt((dYaw * dYaw) + (dPitch * dPitch));
        var step = MaxTurnDegreesPerSecond * frameTime;
        if (length > step)
        {
            dYaw *= step / length;
            dPitch *= step / length;
        }

        _yaw += dYaw;
        _yaw -= 360f * MathF.Round(_yaw / 360f);
        _pitch += dPitch;
    }
}
