using Gazefire.Engine.Collections;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Rendering;

/// <summary>
/// A component the world draws: a quad, a label or a line. While it draws, it stands in its
/// world's list of shown ones of its kind (<see cref="RenderWorld.ShownQuads"/> and the others),
/// which it keeps up to date by telling the world whenever something that decides it changes.
/// </summary>
public abstract class WorldRenderer : Component, ISlotted
{
    private int _slot = -1;

    int ISlotted.Slot
    {
        get => _slot;
        set => _slot = value;
    }

    /// <summary>Drawn in a frame: the renderer's own switches allow it, and its object is live and active.</summary>
    public abstract bool IsShown { get; }

    /// <summary>Its place among its world's renderers of its kind: they enter in the order they are drawn in.</summary>
    internal long Order { get; set; }

    /// <summary>In the world's renderers of its kind.</summary>
    internal bool InWorld { get; set; }

    /// <summary>In the world's shown ones of its kind.</summary>
    internal bool Listed { get; set; }

    /// <summary>Sets one of the renderer's own switches (shown, enabled), telling the world when it turns.</summary>
    private protected void Switch(ref bool on, bool value)
    {
        if (value != on)
        {
            on = value;
            NoteShowingChanged();
        }
    }

    /// <summary>
    /// It is drawn again after it was not (shown, switched on, or made): what it shows was not in
    /// sight a moment ago, so it is drawn where it is, not slid in from where it was last seen.
    /// </summary>
    internal virtual void CameIntoView() => Transform.Motion.Arrive();

    /// <summary>Something that decides whether it is shown has changed: the world looks again.</summary>
    internal void NoteShowingChanged()
    {
        if (InWorld)
        {
            Engine.Rendering.Reconsider(this);
        }
    }
}
