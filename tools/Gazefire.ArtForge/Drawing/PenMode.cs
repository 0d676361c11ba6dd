namespace Gazefire.ArtForge.Drawing;

/// <summary>What a figure's drawing pass puts down.</summary>
public enum PenMode
{
    /// <summary>Every part grown by the outline width in the outline colour: the figure's dark rim.</summary>
    Outline,

    /// <summary>Parts shaded in their own colours, with marks and glows.</summary>
    Colour,

    /// <summary>Every part in one flat colour, no marks or glows: a silhouette for backdrops.</summary>
    Silhouette,
}
