using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>One swapchain image as an OpenGL texture. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrSwapchainImageOpenGLKHR
{
    public XrStructureType Type;
    public void* Next;
    public uint Image;
}
