namespace Gazefire.Desktop.Rendering;

/// <summary>
/// A field of view given by the angle of each of its four edges from the eye's forward axis, in
/// radians: <see cref="Left"/> and <see cref="Down"/> are negative, <see cref="Right"/> and
/// <see cref="Up"/> positive. A headset's eye sees more to its outer side than to its nose, so
/// its view is not centred; a symmetric view has Left = −Right and Down = −Up.
/// </summary>
internal readonly record struct FieldOfViewAngles(float Left, float Right, float Up, float Down)
{
    /// <summary>The vertical field of view in degrees, from edge to edge.</summary>
    public float VerticalDegrees => (Up - Down) * 180f / MathF.PI;

    /// <summary>Width over height of the view's picture at any distance.</summary>
    public float Aspect => (MathF.Tan(Right) - MathF.Tan(Left)) / (MathF.Tan(Up) - MathF.Tan(Down));
}
