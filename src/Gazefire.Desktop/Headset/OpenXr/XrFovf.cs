using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>An eye's field of view: the angles of its four edges from straight ahead, in radians (left and down negative). Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XrFovf
{
    public float AngleLeft;
    public float AngleRight;
    public float AngleUp;
    public float AngleDown;
}
