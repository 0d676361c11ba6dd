using Gazefire.Desktop.Rendering;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// More quads in one frame than raylib's vertex batch holds, each on another texture than the
/// one before: a checkerboard of cells over the whole 960 × 640 window, filled ones beside
/// pictured ones, so the batch is drawn in mid-frame both when its draw calls run out and when
/// its vertices do.
/// </summary>
internal sealed class CrowdOverlay : IOverlayPainter
{
    public const int Cell = 8;
    public const int Columns = 960 / Cell;
    public const int Rows = 640 / Cell;

    public static readonly Color Filled = new(1f, 0.6f, 0.1f);
    public static readonly Color Pictured = new(0.1f, 0.4f, 1f);

    private readonly Texture _picture = Texture.Solid("crowd", Pictured);

    /// <summary>True for the cells filled with a colour; the others show the picture.</summary>
    public static bool IsFilled(int column, int row) => (column + row) % 2 == 0;

    public void Draw(IOverlayCanvas canvas)
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var rect = new GuiRect(column * Cell, row * Cell, Cell, Cell);
                if (IsFilled(column, row))
                {
                    canvas.FillRectangle(rect, Filled);
                }
                else
                {
                    canvas.DrawTexture(rect, _picture, Color.White);
                }
            }
        }
    }
}
