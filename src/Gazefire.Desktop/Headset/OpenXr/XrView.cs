using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>One eye's located pose and field of view. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrView
{
    public XrStructureType Type;
    public void* Next;
    public XrPosef Pose;
    public XrFovf Fov;
}
