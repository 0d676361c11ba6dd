using Raylib_cs;

namespace Gazefire.Desktop.Reference;

/// <summary>
/// One step of a recorded frame, unpacked for the bare reference: the op and what it takes (a
/// rectangle, a texture and the first of its four vertices, a colour, up to eight numbers).
/// </summary>
internal readonly record struct BareStep(
    RecordedOp Op,
    int X,
    int Y,
    int Width,
    int Height,
    uint Texture,
    int FirstVertex,
    Color Color,
    float A,
    float B,
    float C,
    float D,
    float E,
    float F,
    float G,
    float H);
