namespace Gazefire.Engine.Rendering;

/// <summary>
/// The renderers of one kind that draw now, in the order they entered the world, kept as they
/// are shown and hidden: a frame reads only these, and never the hidden ones (most of a busy
/// field, the pooled pictures waiting for their turn).
/// </summary>
internal sealed class ShownList<T>
    where T : WorldRenderer
{
    private readonly List<T> _shown = new();
    private long _nextOrder;

    public IReadOnlyList<T> Items => _shown;

    /// <summary>The renderer has entered the world: it takes the last place, and is listed if it is shown.</summary>
    public void Enter(T renderer)
    {
        renderer.Order = _nextOrder++;
        renderer.InWorld = true;
        Reconsider(renderer);
    }

    public void Leave(T renderer)
    {
        if (renderer.Listed)
        {
            _shown.RemoveAt(PlaceOf(renderer.Order));
            renderer.Listed = false;
        }

        renderer.InWorld = false;
    }

    /// <summary>Lists the renderer in its place if it is shown now, and takes it out if it is not.</summary>
    public void Reconsider(T renderer)
    {
        var shown = renderer.InWorld && renderer.IsShown;
        if (shown == renderer.Listed)
        {
            return;
        }

        var place = PlaceOf(renderer.Order);
        if (shown)
        {
            _shown.Insert(place, renderer);
            renderer.CameIntoView();
        }
        else
        {
            _shown.RemoveAt(place);
        }

        renderer.Listed = shown;
    }

    /// <summary>Where a renderer of this order stands in the list, or would stand (a binary search: the list is in order).</summary>
    private int PlaceOf(long order)
    {
        var low = 0;
        var high = _shown.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (_shown[middle].Order < order)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
