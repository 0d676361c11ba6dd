using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>What a system tracks. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XrSystemTrackingProperties
{
    public uint OrientationTracking;
    public uint PositionTracking;
}
