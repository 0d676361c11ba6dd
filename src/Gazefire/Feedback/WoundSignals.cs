using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Rendering;

namespace Gazefire.Feedback;

/// <summary>
/// A bullet has reached the player: the edges of the view flash red, and a chevron on a ring
/// around the centre points toward where the shot came from, turning with the head until it fades.
/// Both are children of the camera, laid out in the view of each eye.
/// </summary>
public sealed class WoundSignals
{
    public const float FlashSeconds = 0.5f;
    public const float MarkerSeconds = 1.4f;

    /// <summary>Nearer than the reticle and the HUD, behind the pause card.</summary>
    public const float FlashDistance = 2.5f;

    public const float MarkerDistance = 3.5f;

    /// <summary>The ring the chevrons sit on, as a share of the view's half height.</summary>
    private const float MarkerRing = 0.42f;

    /// <summary>A chevron's size as a share of the view's half height.</summary>
    private const float MarkerSize = 0.2f;

    /// <summary>
    /// The red edges are stretched a little past the view: each eye of the viewer sits beside the
    /// camera, so an edge cut exactly to the camera's view would leave a sliver at one side.
    /// </summary>
    private const float FlashOverscan = 1.08f;

    private const float FlashStrength = 0.85f;

    private readonly FxPicture _flash;
    private readonly FxPicture[] _markers;
    private readonly Vector3[] _firedFrom;
    private int _next;

    public WoundSignals(FxPicture flash, FxPicture[] markers)
    {
        ArgumentNullException.ThrowIfNull(flash);
        ArgumentNullException.ThrowIfNull(markers);
        _flash = flash;
        _markers = markers;
        _firedFrom = new Vector3[markers.Length];
        _flash.Transform.LocalPosition = new Vector3(0f, 0f, FlashDistance);
        _flash.Transform.LocalRotation = EdgeMarker.Turn(Vector2.UnitY);
    }

    public bool IsFlashing => _flash.Active;

    public void Wound(Vector3 firedFrom, GameEngine engine, Camera camera, double now)
    {
        _flash.Begin(now);
        var i = _next;
        _next = (_next + 1) % _markers.Length;
        _firedFrom[i] = firedFrom;
        _markers[i].Begin(now);
        Update(engine, camera, now);
    }

    public void Update(GameEngine engine, Camera camera, double now)
    {
        if (!_flash.Active && !AnyMarker())
        {
            return;
        }

        var cone = ViewCone.Of(engine, camera);
        if (_flash.Active)
        {
            var age = _flash.Age(now);
            if (age >= FlashSeconds)
            {
                _flash.End();
            }
            else
            {
                var scale = 2f * FlashDistance * FlashOverscan;
                _flash.Transform.LocalScale = new Vector3(cone.TanHalfWidth * scale, 1f, cone.TanHalfHeight * scale);
                var t = 1f - (age / FlashSeconds);
                _flash.SetAlpha(FlashStrength * t * t);
            }
        }

        var view = ViewAxes.Of(camera);
        for (var i = 0; i < _markers.Length; i++)
        {
            var marker = _markers[i];
            if (!marker.Active)
            {
                continue;
            }

            var age = marker.Age(now);
            if (age >= MarkerSeconds)
            {
                marker.End();
                continue;
            }

            var pointing = EdgeMarker.Pointing(view.ToLocal(_firedFrom[i]));
            var ring = MarkerRing * cone.TanHalfHeight;
            marker.Transform.LocalPosition = EdgeMarker.AtDistance(pointing * ring, MarkerDistance);
            marker.Transform.LocalRotation = EdgeMarker.Turn(pointing);
            var size = MarkerSize * cone.TanHalfHeight * MarkerDistance;
            marker.Transform.LocalScale = new Vector3(size, 1f, size);
            // Held for most of its life, then faded over the last half second.
            marker.SetAlpha(Math.Clamp((MarkerSeconds - age) * 2f, 0f, 1f));
        }
    }

    private bool AnyMarker()
    {
        for (var i = 0; i < _markers.Length; i++)
        {
            if (_markers[i].Active)
            {
                return true;
            }
        }

        return false;
    }
}
