using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>A position or offset in metres (right-handed: x right, y up, z toward the viewer). Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XrVector3f
{
    public float X;
    public float Y;
    public float Z;
}
