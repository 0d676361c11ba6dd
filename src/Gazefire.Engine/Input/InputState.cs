using System.Numerics;
using Gazefire.Engine.Gui;

namespace Gazefire.Engine.Input;

/// <summary>
/// Keys and pointer events of the current frame. Hosts queue what happened since the last frame;
/// the engine latches it at the start of the frame, so a tap shorter than a frame is still seen
/// as "went down this frame".
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _queuedDown = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _held = new();
    private readonly List<PointerEvent> _queuedPointer = new();
    private readonly List<PointerEvent> _pointer = new();
    private readonly List<GuiNavigation> _queuedNavigation = new();
    private readonly List<GuiNavigation> _navigation = new();

    /// <summary>Pointer events of this frame, in order.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => _pointer;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer is over the window and free to point (not captured to turn the head).</summary>
    public bool IsPointerPresent { get; private set; }

    /// <summary>
    /// Something in the world (a card's button) was under the pointer in the last step and takes
    /// its clicks, so a host does not take a click there for a click into the view.
    /// </summary>
    public bool PointerOnWorldControl { get; private set; }

    /// <summary>Keyboard and gamepad steps through the GUI this frame, in order.</summary>
    public IReadOnlyList<GuiNavigation> Navigation => _navigation;

    /// <summary>
    /// A card in the world is up and has taken this frame's steps, clicks and its press keys:
    /// the screen's GUI and the host's own uses of Enter leave them alone, so one key press is
    /// one action. What was latched stays as it was (a recorded step keeps the player's input).
    /// </summary>
    public bool IsTakenByCard { get; private set; }

    /// <summary>A card that is up claims this frame's steps, clicks and press keys for itself.</summary>
    public void TakeForCard() => IsTakenByCard = true;

    public bool GetKeyDown(Key key) => _down.Contains(key);

    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>A host reports that a key went down since the last frame.</summary>
    public void QueueKeyDown(Key key)
    {
        _queuedDown.Add(key);
        _held.Add(key);
    }

    public void QueueKeyUp(Key key) => _held.Remove(key);

    public void QueuePointer(PointerEvent pointerEvent) => _queuedPointer.Add(pointerEvent);

    public void SetPointerPosition(Vector2 position)
    {
        PointerPosition = position;
        IsPointerPresent = true;
    }

    /// <summary>The pointer has left the window or is captured: it hovers over nothing.</summary>
    public void ClearPointer() => IsPointerPresent = false;

    /// <summary>A world control says the pointer is over it this step.</summary>
    public void MarkPointerOnWorldControl() => PointerOnWorldControl = true;

    /// <summary>A host reports a step through the GUI (an arrow key, Tab, Enter, the d-pad or A).</summary>
    public void QueueNavigation(GuiNavigation step) => _queuedNavigation.Add(step);

    /// <summary>Keys held now (what <see cref="GetKey"/> answers).</summary>
    internal HashSet<Key> HeldKeys => _held;

    /// <summary>Keys that went down this frame (what <see cref="GetKeyDown"/> answers).</summary>
    internal HashSet<Key> LatchedDownKeys => _down;

    /// <summary>
    /// Replaces everything queued and held with a recorded step's input, so the next latch sees
    /// exactly what that step saw.
    /// </summary>
    internal void ReplaceQueued(ReadOnlySpan<Key> held, ReadOnlySpan<Key> down, ReadOnlySpan<PointerEvent> pointer, Vector2 position, bool pointerPresent, ReadOnlySpan<GuiNavigation> navigation)
    {
        _held.Clear();
        foreach (var key in held)
        {
            _held.Add(key);
        }

        _queuedDown.Clear();
        foreach (var key in down)
        {
            _queuedDown.Add(key);
        }

        _queuedPointer.Clear();
        foreach (var pointerEvent in pointer)
        {
            _queuedPointer.Add(pointerEvent);
        }

        PointerPosition = position;
        IsPointerPresent = pointerPresent;
        _queuedNavigation.Clear();
        foreach (var step in navigation)
        {
            _queuedNavigation.Add(step);
        }
    }

    internal void Latch()
    {
        _down.Clear();
        foreach (var key in _queuedDown)
        {
            _down.Add(key);
        }

        _queuedDown.Clear();
        _pointer.Clear();
        _pointer.AddRange(_queuedPointer);
        _queuedPointer.Clear();
        PointerOnWorldControl = false;
        IsTakenByCard = false;
        _navigation.Clear();
        _navigation.AddRange(_queuedNavigation);
        _queuedNavigation.Clear();
    }
}
