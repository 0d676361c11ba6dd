using Raylib_cs;

namespace Gazefire.Desktop.Webcam;

/// <summary>Where the camera question's panel, its lines of text and its two buttons sit on a window of a given size.</summary>
public readonly record struct CameraConsentLayout(
    Rectangle Panel,
    Rectangle Yes,
    Rectangle No,
    float TitleY,
    float BodyY,
    float HintY,
    int TitleSize,
    int BodySize,
    int FontSize)
{
    /// <summary>A centred panel that scales with the window, as the game's own screens do, but never below readable.</summary>
    public static CameraConsentLayout For(int width, int height)
    {
        var scale = MathF.Max(0.5f, MathF.Min(width / 960f, height / 640f));
        var panelWidth = MathF.Min(width, 660f * scale);
        var panelHeight = MathF.Min(height, 280f * scale);
        var panel = new Rectangle((width - panelWidth) / 2f, (height - panelHeight) / 2f, panelWidth, panelHeight);
        var buttonWidth = 200f * scale;
        var buttonHeight = 56f * scale;
        var buttonY = panel.Y + panelHeight - buttonHeight - (28f * scale);
        var gap = 36f * scale;
        var yes = new Rectangle((width / 2f) - (gap / 2f) - buttonWidth, buttonY, buttonWidth, buttonHeight);
        var no = new Rectangle((width / 2f) + (gap / 2f), buttonY, buttonWidth, buttonHeight);
        return new CameraConsentLayout(
            panel,
            yes,
            no,
            TitleY: panel.Y + (30f * scale),
            BodyY: panel.Y + (92f * scale),
            HintY: panel.Y + (126f * scale),
            TitleSize: (int)MathF.Max(16f, 36f * scale),
            BodySize: (int)MathF.Max(12f, 19f * scale),
            FontSize: (int)MathF.Max(12f, 24f * scale));
    }

    public static bool Contains(Rectangle r, System.Numerics.Vector2 point)
        => point.X >= r.X && point.X < r.X + r.Width && point.Y >= r.Y && point.Y < r.Y + r.Height;
}
