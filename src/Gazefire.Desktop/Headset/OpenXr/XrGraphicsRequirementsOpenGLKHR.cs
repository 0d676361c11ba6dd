using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>The OpenGL versions the runtime can work with. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrGraphicsRequirementsOpenGLKHR
{
    public XrStructureType Type;
    public void* Next;
    public ulong MinApiVersionSupported;
    public ulong MaxApiVersionSupported;
}
