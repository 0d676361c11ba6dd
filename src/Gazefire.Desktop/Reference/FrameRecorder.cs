using System.Buffers;
using System.Buffers.Binary;
using System.Numerics;
using Gazefire.Desktop.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Reference;

/// <summary>
/// Notes every call the game's renderer makes to raylib while it is the host's frame observer,
/// frame by frame, so the bare reference can draw exactly those frames with raylib alone; then
/// saves them with every texture they may draw from (<see cref="Save"/>). Only a benchmark
/// records: when nothing records, each hook costs the renderer one test for null.
/// </summary>
internal sealed class FrameRecorder : IFrameObserver
{
    private readonly List<byte[]> _frames = new();
    private readonly ArrayBufferWriter<byte> _frame = new();
    private readonly byte[] _scratch = new byte[128];

    public IReadOnlyList<byte[]> Frames => _frames;

    public void BeginFrame() => _frame.ResetWrittenCount();

    public void EndFrame() => _frames.Add(_frame.WrittenSpan.ToArray());

    public void Clear(Raylib_cs.Color color) => Write(RecordedOp.Clear, [color.R, color.G, color.B, color.A]);

    public void Flat(in PixelRect viewport) => Rect(RecordedOp.Flat, viewport, 0);

    public void Scene(in PixelRect viewport, float fieldOfView, float aspect, float near, float far)
    {
        var at = Rect(RecordedOp.Scene, viewport, 16);
        var span = _scratch.AsSpan(at);
        BinaryPrimitives.WriteSingleLittleEndian(span, fieldOfView);
        BinaryPrimitives.WriteSingleLittleEndian(span[4..], aspect);
        BinaryPrimitives.WriteSingleLittleEndian(span[8..], near);
        BinaryPrimitives.WriteSingleLittleEndian(span[12..], far);
        _frame.Write(_scratch.AsSpan(0, at + 16));
    }

    public void DepthWrites(bool on) => Write(RecordedOp.DepthWrites, [on ? (byte)1 : (byte)0]);

    public void Quad(in TextureRegion region, in QuadCorners corners, Rgba left, Rgba right)
    {
        var span = _scratch.AsSpan();
        span[0] = (byte)RecordedOp.Quad;
        BinaryPrimitives.WriteUInt32LittleEndian(span[1..], region.TextureId);
        var at = 5;
        at = Vertex(span, at, corners.TopLeft, region.U0, region.V0, left);
        at = Vertex(span, at, corners.BottomLeft, region.U0, region.V1, left);
        at = Vertex(span, at, corners.BottomRight, region.U1, region.V1, right);
        at = Vertex(span, at, corners.TopRight, region.U1, region.V0, right);
        _frame.Write(_scratch.AsSpan(0, at));
    }

    public void Restore(int width, int height) => Rect(RecordedOp.Restore, new PixelRect(0, 0, width, height), 0);

    public void EyesBegin(int width, int height, Raylib_cs.Color clear)
    {
        var at = Rect(RecordedOp.EyesBegin, new PixelRect(0, 0, width, height), 4);
        _scratch[at] = clear.R;
        _scratch[at + 1] = clear.G;
        _scratch[at + 2] = clear.B;
        _scratch[at + 3] = clear.A;
        _frame.Write(_scratch.AsSpan(0, at + 4));
    }

    /// <summary>Both eyes through one lens: the frustum (left, right, bottom, top, near, far) and each eye's sideways offset.</summary>
    public void StereoScene(ReadOnlySpan<float> frustum, float leftEyeOffset, float rightEyeOffset)
    {
        var span = _scratch.AsSpan();
        span[0] = (byte)RecordedOp.StereoScene;
        for (var i = 0; i < 6; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(span[(1 + (4 * i))..], frustum[i]);
        }

        BinaryPrimitives.WriteSingleLittleEndian(span[25..], leftEyeOffset);
        BinaryPrimitives.WriteSingleLittleEndian(span[29..], rightEyeOffset);
        _frame.Write(_scratch.AsSpan(0, 33));
    }

    public void StereoSceneEnd() => Write(RecordedOp.StereoSceneEnd, []);

    public void EyesPresent(int width, int height) => Rect(RecordedOp.EyesPresent, new PixelRect(0, 0, width, height), 0);

    /// <summary>
    /// Writes the frames and every texture the renderer holds (each with its sampling) into
    /// <paramref name="folder"/>, a folder of the caller's own making.
    /// </summary>
    public void Save(string folder, FrameRenderer renderer, int width, int height, bool stereo, bool cursorCaptured)
    {
        var textures = new List<RecordedTexture>
        {
            // raylib's one white pixel: the bare reference has its own.
            new(Rlgl.GetTextureIdDefault(), 1, 1, PixelFormat.UncompressedR8G8B8A8, false, TextureFilter.Point, false, null),
        };
        foreach (var held in renderer.GpuTextures())
        {
            var name = $"texture_{textures.Count:000}.raw";
            Export(held.Texture, Path.Join(folder, name));
            textures.Add(new RecordedTexture(held.Texture.Id, held.Texture.Width, held.Texture.Height, held.Texture.Format, held.Repeats, held.Filter, held.Mipmaps, name));
        }

        new FrameRecording(width, height, stereo, cursorCaptured, textures, _frames).Save(folder);
    }

    private static unsafe void Export(Texture2D texture, string path)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            var bytes = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
            using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(image.Data, bytes));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int Vertex(Span<byte> span, int at, Vector3 position, float u, float v, Rgba color)
    {
        BinaryPrimitives.WriteSingleLittleEndian(span[at..], position.X);
        BinaryPrimitives.WriteSingleLittleEndian(span[(at + 4)..], position.Y);
        BinaryPrimitives.WriteSingleLittleEndian(span[(at + 8)..], position.Z);
        BinaryPrimitives.WriteSingleLittleEndian(span[(at + 12)..], u);
        BinaryPrimitives.WriteSingleLittleEndian(span[(at + 16)..], v);
        span[at + 20] = color.R;
        span[at + 21] = color.G;
        span[at + 22] = color.B;
        span[at + 23] = color.A;
        return at + 24;
    }

    private void Write(RecordedOp op, ReadOnlySpan<byte> payload)
    {
        _frame.Write([(byte)op]);
        _frame.Write(payload);
    }

    /// <summary>Puts the op and a rectangle in the scratch buffer; writes it unless <paramref name="more"/> bytes follow.</summary>
    private int Rect(RecordedOp op, in PixelRect rect, int more)
    {
        var span = _scratch.AsSpan();
        span[0] = (byte)op;
        BinaryPrimitives.WriteInt32LittleEndian(span[1..], rect.X);
        BinaryPrimitives.WriteInt32LittleEndian(span[5..], rect.Y);
        BinaryPrimitives.WriteInt32LittleEndian(span[9..], rect.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[13..], rect.Height);
        if (more == 0)
        {
            _frame.Write(_scratch.AsSpan(0, 17));
        }

        return 17;
    }
}
