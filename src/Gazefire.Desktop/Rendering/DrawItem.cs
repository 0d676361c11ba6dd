namespace Gazefire.Desktop.Rendering;

/// <summary>
/// One thing to draw in the 3D pass, with what its place in the order depends on. Opaque quads
/// go first (they write depth, so the ground hides what is under it but never covers a figure
/// standing on it); everything else follows from the farthest to the nearest, blended, with
/// <see cref="SortOrder"/> deciding between equals (lower first).
/// </summary>
internal readonly record struct DrawItem(
    DrawKind Kind,
    int Index,
    bool Opaque,
    float DistanceSquared,
    int SortOrder,
    uint TextureId) : IComparable<DrawItem>
{
    public int CompareTo(DrawItem other)
    {
        if (Opaque != other.Opaque)
        {
            return Opaque ? -1 : 1;
        }

        int order;
        if (Opaque)
        {
            // Depth sorts opaque quads out; group them by texture so they batch.
            order = SortOrder.CompareTo(other.SortOrder);
            if (order == 0)
            {
                order = TextureId.CompareTo(other.TextureId);
            }
        }
        else
        {
            order = other.DistanceSquared.CompareTo(DistanceSquared);
            if (order == 0)
            {
                order = SortOrder.CompareTo(other.SortOrder);
            }
        }

        if (order == 0)
        {
            // As ints: an enum's own CompareTo takes an object and boxes both sides, every frame.
            order = ((int)Kind).CompareTo((int)other.Kind);
        }

        return order != 0 ? order : Index.CompareTo(other.Index);
    }
}
