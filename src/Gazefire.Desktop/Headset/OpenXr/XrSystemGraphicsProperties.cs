using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>What a system's compositor can take. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XrSystemGraphicsProperties
{
    public uint MaxSwapchainImageHeight;
    public uint MaxSwapchainImageWidth;
    public uint MaxLayerCount;
}
