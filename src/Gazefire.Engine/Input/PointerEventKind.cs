/*
 * Tells pointer presses from releases.
 */
namespace Gazefire.Engine.Input;

public enum PointerEventKind
{
    Down,
    /// <summary>
    /// GuiSystem.RunPasses treats any kind but Down as a release.
    /// </summary>
    Up,
}
