using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>The runtime's name and version. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrInstanceProperties
{
    public XrStructureType Type;
    public void* Next;
    public ulong RuntimeVersion;
    public fixed byte RuntimeName[128];
}
