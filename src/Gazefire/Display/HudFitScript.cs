using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Feedback;
using Gazefire.Game;

namespace Gazefire.Display;

/// <summary>
/// Keeps the HUD's plate and its lines where <see cref="HudFit"/> says, every frame (paused too:
/// the window can be resized or go full screen then, and a banner can come and go), so the whole
/// plate is in view at any window shape and never under the banner.
/// </summary>
public sealed class HudFitScript : Behaviour, IRunsWhilePaused
{
    public MainGameScript GAME = null!;
    public Camera CAMERA = null!;

    /// <summary>The lines' holder, raised above the view's centre, and the lines on it.</summary>
    public Transform TRANSFORM_LABELS = null!;
    public TextLabel[] TEXT_LINES = [];

    /// <summary>The plate, set back behind its lines and scaled up by <see cref="DepthScale"/> to frame them.</summary>
    public QuadRenderer RENDERER_PLATE = null!;

    public float Distance;
    public Vector2 PlateSize;
    public float PlateRaise;
    public float PlateSetBack;
    public float DepthScale = 1f;

    private Vector3[] _linesAt = [];
    private float[] _linesHeight = [];

    /// <summary>The plate's scale and raise last applied.</summary>
    public (float Scale, float Raise) Placed { get; private set; } = (1f, 0f);

    public void OnPausedFrame() => Fit();

    protected override void OnStart()
    {
        _linesAt = new Vector3[TEXT_LINES.Length];
        _linesHeight = new float[TEXT_LINES.Length];
        for (var i = 0; i < TEXT_LINES.Length; i++)
        {
            _linesAt[i] = TEXT_LINES[i].Transform.LocalPosition;
            _linesHeight[i] = TEXT_LINES[i].CharacterHeight;
        }

        Fit();
    }

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        var height = Engine.Screen.Height;
        var band = GAME.SCRIPT_ADMOB is { IsAlive: true } ads && height > 0 ? ads.BannerBandHeight() / height : 0f;
        var placed = HudFit.Place(ViewCone.Of(Engine, CAMERA), Distance, PlateSize, PlateRaise, band);
        if (placed == Placed)
        {
            return;
        }

        Placed = placed;
        var (scale, raise) = placed;
        TRANSFORM_LABELS.LocalPosition = new Vector3(0f, 0f, -raise);
        for (var i = 0; i < TEXT_LINES.Length; i++)
        {
            TEXT_LINES[i].Transform.LocalPosition = _linesAt[i] * scale;
            TEXT_LINES[i].CharacterHeight = _linesHeight[i] * scale;
        }

        RENDERER_PLATE.Transform.LocalPosition = new Vector3(0f, -PlateSetBack, -raise * DepthScale);
        RENDERER_PLATE.Size = PlateSize * DepthScale * scale;
    }
}
