namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Which part of the sky picture a view shows: most of its height (or, in a very wide view, most
/// of its width), and as much of the other side as keeps the picture's own shape, so a sun or a
/// moon stays round in any window and in each narrow eye of the viewer. The part drifts a little
/// with the view's turn and never shows the picture's edge. Values are shares of the picture,
/// from its top-left corner.
/// </summary>
internal readonly record struct SkyWindow(float Left, float Top, float Right, float Bottom)
{
    /// <summary>How much of the picture one view shows on its longer side; the rest lets it drift.</summary>
    public const float Share = 0.8f;

    /// <param name="viewShape">The view's width over its height.</param>
    /// <param name="pictureShape">The picture's width over its height.</param>
    /// <param name="yaw">Sine of how far the view turns right.</param>
    /// <param name="pitch">Sine of how far the view looks up.</param>
    public static SkyWindow For(float viewShape, float pictureShape, float yaw, float pitch)
    {
        var height = Share;
        var width = height * viewShape / pictureShape;
        if (width > Share)
        {
            width = Share;
            height = width * pictureShape / viewShape;
        }

        var driftX = (1f - width) * 0.5f;
        var driftY = (1f - height) * 0.5f;
        var left = driftX + (Math.Clamp(yaw, -1f, 1f) * driftX);
        var top = driftY - (Math.Clamp(pitch, -1f, 1f) * driftY);
        return new SkyWindow(left, top, left + width, top + height);
    }
}
