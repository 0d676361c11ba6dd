using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>The kind of system asked for (a head-mounted display). Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrSystemGetInfo
{
    public XrStructureType Type;
    public void* Next;
    public int FormFactor;
}
