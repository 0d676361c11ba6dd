using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset;

/// <summary>The OpenGL framebuffer copy raylib does not offer with a source and a destination of our choosing.</summary>
internal static partial class GlBlit
{
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint ColorBufferBit = 0x4000;
    public const uint Linear = 0x2601;

    [LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    public static partial void Framebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);
}
