using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>Where one space is in another. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrSpaceLocation
{
    public XrStructureType Type;
    public void* Next;
    public ulong LocationFlags;
    public XrPosef Pose;
}
