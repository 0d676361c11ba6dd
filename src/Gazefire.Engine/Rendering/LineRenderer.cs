using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Rendering;

/// <summary>A straight line between two world points, drawn with a width and a colour.</summary>
public sealed class LineRenderer : Component
{
    public bool Enabled { get; set; } = true;

    public Vector3 Start { get; set; }

    public Vector3 End { get; set; }

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public void SetPositions(Vector3 start, Vector3 end)
    {
        Start = start;
        End = end;
    }

    internal override void OnAttachedToWorld() => Engine.Rendering.Add(this);

    internal override void OnDetachedFromWorld() => Engine.Rendering.Remove(this);
}
