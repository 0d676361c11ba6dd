using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// raylib's calls that put one vertex's attributes into its vertex batch, declared here so they
/// are called without the runtime's switch into native code and back that every other raylib
/// call pays: the switch costs more than the call's own work. The flat pictures (the sky, the
/// GUI, the overlay) go through them; the scene has a batch of its own (<see cref="SceneBatch"/>). Each only stores numbers in raylib's memory, as long as the batch has room
/// for the primitive's vertices: then none of them draws, waits or writes to raylib's log, which
/// calls back into the game. So the batch must be checked
/// (<see cref="Raylib_cs.Rlgl.CheckRenderBatchLimit"/>) before each primitive whose vertices go
/// through here; <see cref="QuadEmitter"/> does.
/// </summary>
internal static partial class BatchVertex
{
    // The library the raylib bindings load: the same one, so these write into the same batch.
    private const string Library = "raylib";

    /// <summary>The colour of the vertices that follow.</summary>
    [LibraryImport(Library, EntryPoint = "rlColor4ub")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void Color(byte r, byte g, byte b, byte a);

    /// <summary>The texture coordinates of the vertex that follows.</summary>
    [LibraryImport(Library, EntryPoint = "rlTexCoord2f")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void TexCoord(float u, float v);

    /// <summary>The normal of the vertices that follow.</summary>
    [LibraryImport(Library, EntryPoint = "rlNormal3f")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void Normal(float x, float y, float z);

    /// <summary>A vertex at this position, with the colour, texture coordinates and normal set last.</summary>
    [LibraryImport(Library, EntryPoint = "rlVertex3f")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void Position(float x, float y, float z);
}
