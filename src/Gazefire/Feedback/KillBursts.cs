using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Feedback;

/// <summary>
/// A kill: a short burst where the enemy stood, and the points it won floating up from there and
/// fading. Both pools are made with the scene; a kill only takes the oldest picture and line.
/// </summary>
public sealed class KillBursts
{
    public const float BurstSeconds = 0.36f;
    public const float PointsSeconds = 1f;

    /// <summary>The burst is drawn a little bigger than the figure it replaces.</summary>
    private const float BurstGrowth = 1.3f;

    /// <summary>How far the points rise over their life, in world units at the kill's distance.</summary>
    private const float PointsRise = 5f;

    /// <summary>The points' capitals, in world units at the kill's distance.</summary>
    private const float PointsHeight = 4.5f;

    /// <summary>
    /// The points are drawn this share of the way from the eye to the kill, scaled down to look
    /// the same size: so near, nothing standing about the kill (the avatar) covers them.
    /// </summary>
    private const float PointsNearer = 0.5f;

    private readonly Color PointsColor = new(1f, 0.9f, 0.35f);
    private readonly Color ShadowColor = new(0.12f, 0.08f, 0.02f);

    private readonly FxPicture[] _bursts;
    private readonly Texture[] _frames;
    private readonly float[] _sizes;
    private readonly TextLabel[] _points;
    private readonly TextLabel[] _shadows;
    private readonly double[] _pointsStart;
    private readonly Vector3[] _pointsFrom;
    private readonly PointsText _texts = new();
    private int _nextBurst;
    private int _nextPoints;

    /// <param name="bursts">The burst pictures.</param>
    /// <param name="frames">The burst's frames, in order.</param>
    /// <param name="points">The lines the points are written on.</param>
    /// <param name="shadows">One dark line behind each, so the points read over a bright burst or sky.</param>
    public KillBursts(FxPicture[] bursts, Texture[] frames, TextLabel[] points, TextLabel[] shadows)
    {
        ArgumentNullException.ThrowIfNull(bursts);
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(shadows);
        _bursts = bursts;
        _frames = frames;
        _sizes = new float[bursts.Length];
        _points = points;
        _shadows = shadows;
        _pointsStart = new double[points.Length];
        _pointsFrom = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            SetUpLine(points[i]);
            SetUpLine(shadows[i]);
        }
    }

    /// <summary>The burst picture for an age: each frame holds an equal share of the burst's time.</summary>
    public static int FrameAt(float age, int frames) => Math.Clamp((int)(age / BurstSeconds * frames), 0, frames - 1);

    public void Burst(Vector3 position, float size, int points, Camera camera, double now)
    {
        var b = _nextBurst;
        _nextBurst = (_nextBurst + 1) % _bursts.Length;
        var burst = _bursts[b];
        _sizes[b] = size * BurstGrowth;
        burst.Begin(now);
        burst.Transform.Position = position;
        LookBurst(b, camera, now);

        var p = _nextPoints;
        _nextPoints = (_nextPoints + 1) % _points.Length;
        var label = _points[p];
        var shadow = _shadows[p];
        // The oldest points give way: they go, and the new ones come up where the kill was.
        label.Visible = false;
        shadow.Visible = false;
        label.Text = _texts.For(points);
        shadow.Text = label.Text;
        label.Visible = true;
        shadow.Visible = true;
        _pointsStart[p] = now;
        _pointsFrom[p] = position + new Vector3(0f, size * 0.35f, 0f);
        LookPoints(p, camera, now);
    }

    public void Update(Camera camera, double now)
    {
        for (var i = 0; i < _bursts.Length; i++)
        {
            if (_bursts[i].Active)
            {
                LookBurst(i, camera, now);
            }
        }

        for (var i = 0; i < _points.Length; i++)
        {
            if (_points[i].Visible)
            {
                LookPoints(i, camera, now);
            }
        }
    }


    private void LookBurst(int i, Camera camera, double now)
    {
        var burst = _bursts[i];
        var age = burst.Age(now);
        if (age >= BurstSeconds)
        {
            burst.End();
            return;
        }

        burst.Material.MainTexture = _frames[FrameAt(age, _frames.Length)];
        burst.Transform.LocalScale = new Vector3(_sizes[i], 1f, _sizes[i]);
        CameraFacing.Apply(burst.Transform, camera);
    }

    private void LookPoints(int i, Camera camera, double now)
    {
        var label = _points[i];
        var shadow = _shadows[i];
        var age = (float)(now - _pointsStart[i]);
        if (age >= PointsSeconds)
        {
            label.Visible = false;
            shadow.Visible = false;
            return;
        }

        var t = age / PointsSeconds;
        // Up the view, not the world, so the points rise on screen wherever the player looks.
        var view = camera.Transform;
        var at = _pointsFrom[i] + (view.Up * (PointsRise * (1f - ((1f - t) * (1f - t)))));
        var eye = view.Position;
        var near = eye + ((at - eye) * PointsNearer);
        label.Transform.Position = near;
        // The shadow a little lower right and behind, so it is drawn first.
        var offset = PointsHeight * PointsNearer * 0.08f;
        shadow.Transform.Position = near + (view.Right * offset) - (view.Up * offset) + (view.Forward * offset);
        // Fully seen for most of its life, then gone over the last third.
        var fade = Math.Clamp((1f - t) * 3f, 0f, 1f);
        label.Color = PointsColor.WithAlpha(fade);
        shadow.Color = ShadowColor.WithAlpha(fade * 0.8f);
        CameraFacing.Apply(label.Transform, camera);
        CameraFacing.Apply(shadow.Transform, camera);
    }

    private static void SetUpLine(TextLabel label)
    {
        label.Visible = false;
        label.CharacterHeight = PointsHeight * PointsNearer;
        label.Alignment = TextAlignment.Center;
    }
}
