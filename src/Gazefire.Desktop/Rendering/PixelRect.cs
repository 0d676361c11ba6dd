namespace Gazefire.Desktop.Rendering;

/// <summary>A viewport in render-target pixels, as OpenGL counts them (origin bottom-left).</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
}
