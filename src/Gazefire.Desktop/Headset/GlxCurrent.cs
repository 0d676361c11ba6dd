using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset;

/// <summary>
/// The GLX display, drawable and context current on this thread: raylib's own window context,
/// which an OpenGL session draws with.
/// </summary>
internal static partial class GlxCurrent
{
    private const string Library = "libGL.so.1";

    [LibraryImport(Library, EntryPoint = "glXGetCurrentDisplay")]
    public static partial nint Display();

    [LibraryImport(Library, EntryPoint = "glXGetCurrentDrawable")]
    public static partial nuint Drawable();

    [LibraryImport(Library, EntryPoint = "glXGetCurrentContext")]
    public static partial nint Context();
}
