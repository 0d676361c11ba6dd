namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Told of every call the renderer makes to raylib that shapes a frame's picture, in order, so
/// that the same frame can be drawn again with raylib alone (the bench's bare reference). The
/// renderer reports to the observer it is handed; with none it reports nothing. The window's own
/// finishing passes (the lens pass that puts the eyes on the window) are not reported: one
/// <see cref="EyesPresent"/> stands for them.
/// </summary>
internal interface IFrameObserver
{
    /// <summary>A drawn frame starts; what follows belongs to it.</summary>
    void BeginFrame();

    /// <summary>The frame begun by <see cref="BeginFrame"/> is complete.</summary>
    void EndFrame();

    /// <summary>The current target is cleared to <paramref name="color"/>.</summary>
    void Clear(Raylib_cs.Color color);

    /// <summary>Drawing goes into <paramref name="viewport"/> in 2D pixels (origin top-left, y down).</summary>
    void Flat(in PixelRect viewport);

    /// <summary>Drawing goes into <paramref name="viewport"/> through a symmetric perspective, depth tested.</summary>
    void Scene(in PixelRect viewport, float fieldOfView, float aspect, float near, float far);

    /// <summary>Depth writes go on or off for what follows (off: blended pictures hide nothing).</summary>
    void DepthWrites(bool on);

    /// <summary>A textured quad, shaded from <paramref name="left"/> on its left edge to <paramref name="right"/> on its right.</summary>
    void Quad(in TextureRegion region, in QuadCorners corners, Rgba left, Rgba right);

    /// <summary>Back to the whole target in 2D pixels.</summary>
    void Restore(int width, int height);

    /// <summary>Both eyes start drawing into an offscreen picture of this size, cleared to <paramref name="clear"/>.</summary>
    void EyesBegin(int width, int height, Raylib_cs.Color clear);

    /// <summary>Both eyes through one lens: the frustum (left, right, bottom, top, near, far) and each eye's sideways offset.</summary>
    void StereoScene(ReadOnlySpan<float> frustum, float leftEyeOffset, float rightEyeOffset);

    /// <summary>The scene drawn into both eyes ends; drawing goes back to one view.</summary>
    void StereoSceneEnd();

    /// <summary>The eyes' picture is put on the window of this size through the lens pass.</summary>
    void EyesPresent(int width, int height);
}
