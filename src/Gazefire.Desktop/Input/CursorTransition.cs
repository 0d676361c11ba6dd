/*
 * Carries a change of cursor capture from CursorCapture.Update to DesktopInput, which switches
 * raylib's cursor only then.
 */
namespace Gazefire.Desktop.Input;

public enum CursorTransition
{
    None,
    Captured,
    Freed,
}
