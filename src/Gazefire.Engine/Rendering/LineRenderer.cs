using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Rendering;

/// <summary>A straight line between two world points, drawn with a width and a colour.</summary>
public sealed class LineRenderer : WorldRenderer
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set => Switch(ref _enabled, value);
    }

    /// <summary>Drawn in a frame: enabled, on a live, active object.</summary>
    public override bool IsShown => _enabled && IsAlive && GameObject.ActiveInHierarchy;

    public Vector3 Start { get; set; }

    public Vector3 End { get; set; }

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Where the line was at the start of the last step that played (drawing moves on from there).</summary>
    internal Vector3 DrawnFromStart { get; private set; }

    internal Vector3 DrawnFromEnd { get; private set; }

    internal long DrawnFromStep { get; private set; } = PlayedStep.None;

    public void SetPositions(Vector3 start, Vector3 end)
    {
        Start = start;
        End = end;
    }

    internal void CaptureDrawnFrom(long step)
    {
        DrawnFromStart = Start;
        DrawnFromEnd = End;
        DrawnFromStep = step;
    }

    /// <summary>Its ends as well as its object are drawn where they are until the next step moves them.</summary>
    internal override void CameIntoView()
    {
        base.CameIntoView();
        DrawnFromStep = PlayedStep.None;
    }

    internal override void OnAttachedToWorld() => Engine.Rendering.Add(this);

    internal override void OnDetachedFromWorld() => Engine.Rendering.Remove(this);
}
