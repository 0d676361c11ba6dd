using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Rendering;

/// <summary>What an overlay can draw with: engine pictures and colours, in window pixels (origin top-left).</summary>
public interface IOverlayCanvas
{
    int Width { get; }

    int Height { get; }

    void DrawTexture(GuiRect rect, Texture texture, Color tint);

    void FillRectangle(GuiRect rect, Color color);
}
