using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Feedback;

/// <summary>
/// A glow ring that flashes over whatever a hit lands on, for a few frames: it swells and fades,
/// following a wounded enemy as it walks on, and stays where a broken bullet was.
/// </summary>
public sealed class HitFlashes
{
    public const float Seconds = 0.2f;

    /// <summary>Pulled this far toward the eye, so the ring is drawn over the figure it flashes on.</summary>
    private const float TowardEye = 0.6f;

    private readonly Color EnemyTint = new(1f, 0.82f, 0.35f);
    private readonly Color BulletTint = new(0.6f, 0.95f, 1f);

    private readonly FxPicture[] _flashes;
    private readonly Transform?[] _following;

    // The life of the followed figure's object: once it is gone it may come back from its pool
    // as another enemy, which the flash must not follow.
    private readonly int[] _followingLife;
    private readonly float[] _sizes;
    private int _next;

    public HitFlashes(FxPicture[] flashes)
    {
        ArgumentNullException.ThrowIfNull(flashes);
        _flashes = flashes;
        _following = new Transform?[flashes.Length];
        _followingLife = new int[flashes.Length];
        _sizes = new float[flashes.Length];
    }

    /// <summary>Flashes on an enemy's picture and follows it while it lasts.</summary>
    public void OnEnemy(Transform image, float size, Camera camera, double now) => Begin(image, image.Position, size, EnemyTint, camera, now);

    /// <summary>Flashes where a bullet broke.</summary>
    public void AtBullet(Vector3 position, float size, Camera camera, double now) => Begin(null, position, size, BulletTint, camera, now);

    public void Update(Camera camera, double now)
    {
        for (var i = 0; i < _flashes.Length; i++)
        {
            if (_flashes[i].Active)
            {
                Look(i, camera, now);
            }
        }
    }


    private void Begin(Transform? follow, Vector3 position, float size, Color tint, Camera camera, double now)
    {
        // The oldest flash gives way when every one is taken.
        var i = _next;
        _next = (_next + 1) % _flashes.Length;
        var flash = _flashes[i];
        _following[i] = follow;
        _followingLife[i] = follow?.GameObject.Life ?? 0;
        _sizes[i] = size;
        flash.Material.Color = tint;
        flash.Begin(now);
        flash.Transform.Position = position;
        Look(i, camera, now);
    }

    private void Look(int i, Camera camera, double now)
    {
        var flash = _flashes[i];
        var age = flash.Age(now);
        if (age >= Seconds)
        {
            flash.End();
            _following[i] = null;
            return;
        }

        var target = _following[i];
        if (target is not null && !target.GameObject.IsDestroyed && target.GameObject.Life == _followingLife[i])
        {
            var eye = camera.Transform.Position;
            var at = target.Position;
            var toEye = eye - at;
            var distance = toEye.Length();
            flash.Transform.Position = distance > TowardEye ? at + (toEye * (TowardEye / distance)) : at;
        }

        var t = age / Seconds;
        var scale = _sizes[i] * (0.75f + (0.5f * t));
        flash.Transform.LocalScale = new Vector3(scale, 1f, scale);
        flash.SetAlpha(1f - (t * t));
        CameraFacing.Apply(flash.Transform, camera);
    }
}
