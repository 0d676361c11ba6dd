namespace Gazefire.Engine.Core;

/// <summary>Whether the game has asked to quit; the host ends its loop when it has.</summary>
public sealed class ApplicationState
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
