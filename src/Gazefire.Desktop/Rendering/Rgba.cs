/*
 * Converts float colours, optionally tinted, to bytes through one shared clamp-and-round step.
 */
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Rendering;

/// <summary>An engine colour as the four bytes the GPU batch takes.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba White = new(255, 255, 255, 255);

    public static Rgba From(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Multiplies as floats, alpha included, so rounding to bytes happens only once.
    /// </summary>
    public static Rgba From(Color color, Color tint)
        => From(new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round: 0.5 gives 128, and 1 gives 255.5, cut to 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
