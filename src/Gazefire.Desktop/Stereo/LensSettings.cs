using System.Numerics;

namespace Gazefire.Desktop.Stereo;

/// <summary>The optics of the phone viewer we draw for: eye spacing, lens centres and how the lenses bend.</summary>
internal sealed record LensSettings
{
    /// <summary>Cardboard-like lenses.</summary>
    public static LensSettings Cardboard { get; } = new();

    /// <summary>Distance between the eyes in world units (metres).</summary>
    public float InterpupillaryDistance { get; init; } = 0.064f;

    /// <summary>
    /// Each lens centre within its own half (0..1); the lenses sit a little toward the nose
    /// from the halves' middles, as on a phone wider than the viewer's eye spacing.
    /// </summary>
    public Vector2 LeftLensCenter { get; init; } = new(0.53f, 0.5f);

    public Vector2 RightLensCenter { get; init; } = new(0.47f, 0.5f);

    /// <summary>Barrel coefficients k1, k2.</summary>
    public Vector2 Distortion { get; init; } = new(0.22f, 0.24f);

    /// <summary>Red is bent a little less and blue a little more than green.</summary>
    public Vector3 Chromatic { get; init; } = new(0.994f, 1f, 1.008f);
}
