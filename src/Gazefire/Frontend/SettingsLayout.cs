using Gazefire.Engine.Gui;

namespace Gazefire.Frontend;

/// <summary>
/// Where the settings screen's rows sit: evenly down the backdrop's panel, wherever the window
/// has put it, so the rows always stand on the panel and inside the window.
/// </summary>
public static class SettingsLayout
{
    public const int Rows = 9;

    // Shares of the panel: the margin kept inside its rounded edge.
    private const float SideMargin = 0.05f;
    private const float TopMargin = 0.05f;

    /// <summary>The row at <paramref name="index"/> (0 at the top) on a panel where it stands on screen.</summary>
    public static SettingsRow Row(GuiRect panel, int index)
    {
        var left = panel.X + (panel.Width * SideMargin);
        var width = panel.Width * (1f - (2f * SideMargin));
        var height = panel.Height * (1f - (2f * TopMargin)) / Rows;
        var top = panel.Y + (panel.Height * TopMargin) + (index * height);
        return new SettingsRow(
            new GuiRect(left, top, width * 0.40f, height),
            new GuiRect(left + (width * 0.42f), top + (height * 0.2f), width * 0.40f, height * 0.6f),
            new GuiRect(left + (width * 0.84f), top, width * 0.16f, height));
    }

    /// <summary>The height of a row's capitals.</summary>
    public static float TextSize(GuiRect panel) => panel.Height * (1f - (2f * TopMargin)) / Rows * 0.3f;
}
