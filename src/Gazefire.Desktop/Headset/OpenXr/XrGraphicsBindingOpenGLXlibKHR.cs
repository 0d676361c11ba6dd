using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>The GLX context a session draws with. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrGraphicsBindingOpenGLXlibKHR
{
    public XrStructureType Type;
    public void* Next;
    public nint XDisplay;
    public uint VisualId;
    public nint GlxFBConfig;
    public nuint GlxDrawable;
    public nint GlxContext;
}
