using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>A reference space is about to move (the runtime's recenter). Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrEventDataReferenceSpaceChangePending
{
    public XrStructureType Type;
    public void* Next;
    public ulong Session;
    public int ReferenceSpaceType;
    public long ChangeTime;
    public uint PoseValid;
    public XrPosef PoseInPreviousSpace;
}
