using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Feedback;

/// <summary>
/// Arrows at the edge of the view toward every bullet and enemy outside it, so no miss and no
/// wound comes from nowhere: red with an orb for a bullet, amber with a head for an enemy.
/// Children of the camera, laid out in the view of each eye; bullets are marked first, as the
/// nearer danger, when there are more threats than arrows.
/// </summary>
public sealed class ThreatMarkers
{
    /// <summary>In front of the HUD and the panels, behind the reticle.</summary>
    public const float Distance = 4f;

    /// <summary>An arrow's size as a share of the view's half height.</summary>
    public const float Size = 0.16f;

    private readonly FxPicture[] _markers;
    private readonly Texture _enemy;
    private readonly Texture _bullet;
    private readonly GameObject?[] _marking;

    // The life of each marked object: one that went and came back from its pool is another threat.
    private readonly int[] _markingLife;

    // Room for a full field from the start, so a new high of bullets never grows it in play.
    private readonly List<GameObject> _found = new(64);
    private int _used;

    public ThreatMarkers(FxPicture[] markers, Texture enemy, Texture bullet)
    {
        ArgumentNullException.ThrowIfNull(markers);
        _markers = markers;
        _marking = new GameObject?[markers.Length];
        _markingLife = new int[markers.Length];
        _enemy = enemy;
        _bullet = bullet;
    }

    /// <summary>Arrows shown now.</summary>
    public int Shown => _used;

    public void Update(GameEngine engine, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(camera);
        var cone = ViewCone.Of(engine, camera);
        var view = ViewAxes.Of(camera);
        _used = 0;

        _found.Clear();
        engine.FindAllWithTag(ObjectTags.BulletEnemy, _found);
        // Once every arrow is taken, no later threat can have one: a full field is not read further.
        for (var i = 0; i < _found.Count && _used < _markers.Length; i++)
        {
            if (_found[i].GetComponent<BulletEnemyScript>() is { } bullet && bullet.IsAlive() && !_found[i].IsPendingDestroy)
            {
                Mark(_found[i], view.ToLocal(_found[i].Transform.Position), cone, _bullet);
            }
        }

        for (var t = 0; t < EnemyKind.All.Count && _used < _markers.Length; t++)
        {
            _found.Clear();
            engine.FindAllWithTag(EnemyKind.All[t].Tag, _found);
            for (var i = 0; i < _found.Count && _used < _markers.Length; i++)
            {
                if (_found[i].GetComponent<EnemyScript>() is { } enemy && enemy.IsAlive() && !_found[i].IsPendingDestroy)
                {
                    Mark(_found[i], view.ToLocal(_found[i].Transform.Position), cone, _enemy);
                }
            }
        }

        _found.Clear();
        for (var i = _used; i < _markers.Length; i++)
        {
            if (_markers[i].Active)
            {
                _markers[i].End();
            }

            _marking[i] = null;
        }
    }

    /// <summary>Where the arrow for a point in the camera's axes sits on the view plane, its tip along the second value; false when the point is in view.</summary>
    public static bool Place(Vector3 local, ViewCone cone, out Vector2 onPlane, out Vector2 pointing)
    {
        // A figure whose middle is just past the edge still shows half of itself: it needs no arrow.
        var seen = 0.5f * Size * cone.TanHalfHeight;
        if (new ViewCone(cone.TanHalfWidth + seen, cone.TanHalfHeight + seen).Contains(local))
        {
            onPlane = default;
            pointing = default;
            return false;
        }

        // Kept in by most of its size, so the whole arrow shows, turned whichever way.
        var inset = 0.65f * Size * cone.TanHalfHeight;
        pointing = EdgeMarker.Pointing(local);
        onPlane = EdgeMarker.OnEdge(pointing, cone.TanHalfWidth - inset, cone.TanHalfHeight - inset);
        return true;
    }

    private void Mark(GameObject threat, Vector3 local, ViewCone cone, Texture picture)
    {
        if (_used == _markers.Length || !Place(local, cone, out var onPlane, out var pointing))
        {
            return;
        }

        var i = _used++;
        var marker = _markers[i];
        // An arrow that points at something else than in the last frame is a new arrow: the old
        // one goes and the new one comes up in its place, not sliding there.
        if (marker.Active && (_marking[i] != threat || _markingLife[i] != threat.Life))
        {
            marker.End();
        }

        _marking[i] = threat;
        _markingLife[i] = threat.Life;
        if (!marker.Active)
        {
            marker.Begin(0d);
        }

        marker.Material.MainTexture = picture;
        marker.Transform.LocalPosition = EdgeMarker.AtDistance(onPlane, Distance);
        marker.Transform.LocalRotation = EdgeMarker.Turn(pointing);
        var size = Size * cone.TanHalfHeight * Distance;
        marker.Transform.LocalScale = new Vector3(size, 1f, size);
    }
}
