namespace Gazefire.Desktop.Rendering;

/// <summary>
/// A view's own, possibly lopsided, field of view: the tangents of the angles from straight ahead
/// to its left, right, top and bottom edges (left and bottom negative). A headset's eye sees
/// further to the outside than toward the nose, so its view is not centred on where it looks.
/// </summary>
internal readonly record struct EyeFrustum(float TanLeft, float TanRight, float TanUp, float TanDown)
{
    /// <summary>From the four edge angles in radians, as a headset's runtime reports them.</summary>
    public static EyeFrustum FromAngles(float left, float right, float up, float down)
        => new(MathF.Tan(left), MathF.Tan(right), MathF.Tan(up), MathF.Tan(down));

    /// <summary>Width over height of the view.</summary>
    public float Aspect => (TanRight - TanLeft) / (TanUp - TanDown);

    /// <summary>The vertical field of view in degrees, edge to edge.</summary>
    public float VerticalDegrees => (MathF.Atan(TanUp) - MathF.Atan(TanDown)) * 180f / MathF.PI;
}
