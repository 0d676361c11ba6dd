using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>Which parts of the located views are valid. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrViewState
{
    public XrStructureType Type;
    public void* Next;
    public ulong ViewStateFlags;
}
