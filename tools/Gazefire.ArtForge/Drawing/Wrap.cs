namespace Gazefire.ArtForge.Drawing;

/// <summary>
/// Painting on a picture that repeats: whatever crosses one edge comes back in on the opposite
/// one, so the texture tiles without a seam.
/// </summary>
public static class Wrap
{
    /// <summary>Fills the shape and its copies one picture over, across x and, when asked, across y.</summary>
    public static void Fill(Canvas canvas, Shape shape, Brush brush, bool acrossY, float softness = 1f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(brush);
        var whole = new Box(0, 0, canvas.Width, canvas.Height);
        int rows = acrossY ? 1 : 0;
        for (int oy = -rows; oy <= rows; oy++)
        {
            for (int ox = -1; ox <= 1; ox++)
            {
                float dx = ox * canvas.Width, dy = oy * canvas.Height;
                if (!shape.Bounds.Shift(dx, dy).Grow(softness + 1).Intersect(whole).IsEmpty)
                {
                    canvas.Fill(shape.Move(dx, dy), brush.Move(dx, dy), softness);
                }
            }
        }
    }
}
