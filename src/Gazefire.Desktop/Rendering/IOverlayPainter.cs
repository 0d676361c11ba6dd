namespace Gazefire.Desktop.Rendering;

/// <summary>Draws on top of everything else, once over the whole window (full-screen ads, notices).</summary>
public interface IOverlayPainter
{
    void Draw(IOverlayCanvas canvas);
}
