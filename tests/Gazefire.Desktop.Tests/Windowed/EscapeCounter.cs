using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>Counts the Escape presses that reach the game.</summary>
internal sealed class EscapeCounter : Behaviour
{
    public int Count { get; private set; }

    protected override void OnFrame()
    {
        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            Count++;
        }
    }
}
