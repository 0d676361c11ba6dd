using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>The layers a frame ends with. Laid out as in <c>openxr.h</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct XrFrameEndInfo
{
    public XrStructureType Type;
    public void* Next;
    public long DisplayTime;
    public int EnvironmentBlendMode;
    public uint LayerCount;
    public XrCompositionLayerProjection** Layers;
}
