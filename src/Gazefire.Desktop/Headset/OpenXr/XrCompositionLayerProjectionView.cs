using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>One eye's image in the projection layer, with the pose and field of view it was drawn for. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrCompositionLayerProjectionView
{
    public XrStructureType Type;
    public void* Next;
    public XrPosef Pose;
    public XrFovf Fov;
    public XrSwapchainSubImage SubImage;
}
