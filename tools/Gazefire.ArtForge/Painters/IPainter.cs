namespace Gazefire.ArtForge.Painters;

/// <summary>Draws one family of pictures.</summary>
public interface IPainter
{
    void Paint(TextureWriter output);
}
