using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>Where something is and how it is turned. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XrPosef
{
    public XrQuaternionf Orientation;
    public XrVector3f Position;
}
