using System.Numerics;
using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Rendering;

/// <summary>One corner of a quad as the GPU reads it from the scene's vertex buffer: 24 bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct SceneVertex(Vector3 position, float u, float v, Rgba color)
{
    /// <summary>Byte offset of <see cref="U"/> and <see cref="V"/>.</summary>
    public const int TexCoordOffset = 12;

    /// <summary>Byte offset of <see cref="Color"/>.</summary>
    public const int ColorOffset = 20;

    public Vector3 Position { get; } = position;

    public float U { get; } = u;

    public float V { get; } = v;

    public Rgba Color { get; } = color;
}
