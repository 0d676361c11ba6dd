namespace Gazefire.Engine.Core;

/// <summary>The size of the drawing surface in pixels, as the host reports it each frame.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 960;

    public int Height { get; private set; } = 640;

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
