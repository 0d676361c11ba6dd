using System.Numerics;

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

    /// <summary>Pointer events of this frame, in order.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => _pointer;

    public Vector2 PointerPosition { get; private set; }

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

    public void SetPointerPosition(Vector2 position) => PointerPosition = position;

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
    }
}
