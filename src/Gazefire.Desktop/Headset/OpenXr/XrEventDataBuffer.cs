using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>Room for any event the runtime reports. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrEventDataBuffer
{
    public XrStructureType Type;
    public void* Next;
    public fixed byte Varying[4000];
}
