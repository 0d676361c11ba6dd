/*
 * Ranks otherwise tied draw items by numeric value, which must fit DrawOrder's two kind bits (0 to
 * 3).
 */
namespace Gazefire.Desktop.Rendering;

internal enum DrawKind
{
    Quad,
    Line,
    Label,
}
