using System.Numerics;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>Presses and releases the pointer at a point once, on a chosen frame, through the engine's input queue.</summary>
internal sealed class ClickInjector : Behaviour
{
    public Vector2 At { get; set; }

    public long OnFrameNumber { get; set; } = 3;

    protected override void OnFrame()
    {
        if (Engine.Time.FrameCount == OnFrameNumber)
        {
            Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Down, At));
            Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Up, At));
        }
    }
}
