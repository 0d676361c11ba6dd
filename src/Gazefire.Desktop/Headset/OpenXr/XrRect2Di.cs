using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>A pixel rectangle in a swapchain image. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XrRect2Di
{
    public XrOffset2Di Offset;
    public XrExtent2Di Extent;
}
