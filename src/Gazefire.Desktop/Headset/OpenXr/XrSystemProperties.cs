using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>A system's name and abilities. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrSystemProperties
{
    public XrStructureType Type;
    public void* Next;
    public ulong SystemId;
    public uint VendorId;
    public fixed byte SystemName[256];
    public XrSystemGraphicsProperties GraphicsProperties;
    public XrSystemTrackingProperties TrackingProperties;
}
