/*
 * Replays recorded frames as raw raylib and rlgl calls. Open loads the textures and, for a stereo
 * recording, the eye target, lens shader and stereo configuration; Draw then walks a frame's
 * bytes, one operation byte and its fixed-length payload at a time, and Dispose frees it all.
 * Quads are only queued in raylib's batch, so a step that changes viewport, matrices or depth
 * writes flushes the batch first, or earlier quads would be drawn with the later state. In a
 * stereo frame, EyesBegin redirects drawing to the eye target, and EyesPresent ends that and puts
 * the result in the window through the lens shader.
 */
using System.Buffers.Binary;
using System.Numerics;
using Gazefire.Desktop.Stereo;
using Raylib_cs;

namespace Gazefire.Lab.Reference;

/// <summary>
/// The bare reference's drawing: a recorded frame of the game drawn again with raylib alone, no
/// engine and none of the game's renderer. Every texture the game held is loaded with raylib's
/// own calls (and sampled as the game sampled it); each frame's steps are read as they come and
/// replayed into raylib's batch through rlgl, with the same viewports, lenses and depth writes,
/// and a stereo frame goes through raylib's own stereo mode and then the game's lens shader.
/// Needs an open window.
/// </summary>
internal sealed unsafe class BareFramePlayer : IDisposable
{
    /// <summary>
    /// Three position floats (12 bytes), two texture coordinate floats (8) and four colour bytes
    /// (4).
    /// </summary>
    private const int VertexBytes = 24;

    private readonly LoadedRecording _recording;
    /// <summary>
    /// Maps the texture ids stored in the recording to the ids raylib gave out in this process.
    /// </summary>
    private readonly Dictionary<uint, uint> _textures = new();
    /// <summary>
    /// Holds just the textures loaded here, for Dispose to unload; raylib's shared default texture
    /// is mapped in _textures but must stay out of this list.
    /// </summary>
    private readonly List<Texture2D> _loaded = new();
    private readonly LensSettings _lens = LensSettings.Cardboard;
    /// <summary>
    /// Shader locations in the order Present indexes them; empty when the recording is not stereo.
    /// </summary>
    private readonly int[] _lensUniforms = [];
    /// <summary>
    /// Not readonly, because each StereoScene step overwrites its projections and view offsets.
    /// </summary>
    private VrStereoConfig _stereo;
    private Shader _lensShader;
    private RenderTexture2D _eyes;

    private BareFramePlayer(LoadedRecording recording, string folder)
    {
        _recording = recording;
        foreach (var recorded in recording.Textures)
        {
            if (recorded.FileName is { } file)
            {
                var texture = Load(recorded, Path.Join(folder, file));
                _loaded.Add(texture);
                _textures[recorded.GlId] = texture.Id;
            }
            else
            {
                // A texture recorded without a file is replaced by raylib's plain white default,
                // which leaves the vertex colours unchanged.
                _textures[recorded.GlId] = Rlgl.GetTextureIdDefault();
            }
        }

        // These resources exist only for stereo recordings; otherwise _eyes.Id stays 0, which
        // Dispose uses to tell the cases apart.
        if (recording.Stereo)
        {
            // raylib's stereo mode for a phone viewer of the window's size; the lens it computes is
            // replaced frame by frame by the one the game drew with.
            _stereo = Raylib.LoadVrStereoConfig(new VrDeviceInfo
            {
                HResolution = recording.Width,
                VResolution = recording.Height,
                HScreenSize = 0.133793f,
                VScreenSize = 0.0669f,
                EyeToScreenDistance = 0.041f,
                LensSeparationDistance = 0.07f,
                InterpupillaryDistance = _lens.InterpupillaryDistance,
            });
            // A null vertex shader makes raylib use its default one, so only the fragment stage
            // comes from the file.
            _lensShader = Raylib.LoadShader(null, Path.Join(AppContext.BaseDirectory, "Shaders", LensDistortion.FileName));
            _lensUniforms =
            [
                Raylib.GetShaderLocation(_lensShader, "leftLensCenter"),
                Raylib.GetShaderLocation(_lensShader, "rightLensCenter"),
                Raylib.GetShaderLocation(_lensShader, "eyeAspect"),
                Raylib.GetShaderLocation(_lensShader, "distortion"),
                Raylib.GetShaderLocation(_lensShader, "chromatic"),
            ];
            // One target of the full window size holds both eyes side by side.
            _eyes = Raylib.LoadRenderTexture(recording.Width, recording.Height);
            Raylib.SetTextureFilter(_eyes.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_eyes.Texture, TextureWrap.Clamp);
        }
    }

    public int FrameCount => _recording.FrameCount;

    /// <summary>Draws a recording opened from <paramref name="folder"/>, which it takes over (and disposes).</summary>
    public static BareFramePlayer Open(LoadedRecording recording, string folder)
    {
        ArgumentNullException.ThrowIfNull(recording);
        try
        {
            return new BareFramePlayer(recording, folder);
        }
        catch
        {
            // Ownership passes to Open even when construction fails, so the caller need not
            // dispose the recording after an exception.
            recording.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Draws recorded frame <paramref name="frame"/> (counted round); call between BeginDrawing and
    /// EndDrawing. A step it does not know is an <see cref="InvalidDataException"/>.
    /// </summary>
    public void Draw(int frame)
    {
        var data = _recording.Frame(frame);
        // Offset of the next unread byte. Each case must advance it by exactly its payload length,
        // or the next payload byte would be taken for an operation.
        var at = 0;
        while (at < data.Length)
        {
            var op = (RecordedOp)data[at++];
            switch (op)
            {
                case RecordedOp.Clear:
                    Need(data, at, 4);
                    Raylib.ClearBackground(new Color(data[at], data[at + 1], data[at + 2], data[at + 3]));
                    at += 4;
                    break;
                case RecordedOp.Flat:
                    Need(data, at, 16);
                    Flat(Int(data, at), Int(data, at + 4), Int(data, at + 8), Int(data, at + 12));
                    at += 16;
                    break;
                case RecordedOp.Scene:
                    Need(data, at, 32);
                    Scene(data.Slice(at, 32));
                    at += 32;
                    break;
                case RecordedOp.DepthWrites:
                    Need(data, at, 1);
                    // The depth mask applies when the batch is drawn, not when a quad is queued,
                    // so quads already waiting go out under the old setting.
                    Rlgl.DrawRenderBatchActive();
                    if (data[at++] != 0)
                    {
                        Rlgl.EnableDepthMask();
                    }
                    else
                    {
                        Rlgl.DisableDepthMask();
                    }

                    break;
                case RecordedOp.Quad:
                    // 4 bytes of texture id and 4 × 24 of vertices: 100 bytes.
                    Need(data, at, 4 + (4 * VertexBytes));
                    Quad(data.Slice(at, 4 + (4 * VertexBytes)));
                    at += 4 + (4 * VertexBytes);
                    break;
                case RecordedOp.Restore:
                    Need(data, at, 16);
                    // The first two integers of the payload are skipped; the viewport goes back to
                    // the origin with the recorded width and height.
                    Flat(0, 0, Int(data, at + 8), Int(data, at + 12));
                    // Flat switches culling off and an earlier step may have left depth writes
                    // off, so both are turned on again here.
                    Rlgl.EnableDepthMask();
                    Rlgl.EnableBackfaceCulling();
                    at += 16;
                    break;
                case RecordedOp.EyesBegin:
                    Need(data, at, 20);
                    Raylib.BeginTextureMode(_eyes);
                    // The clear colour follows 16 bytes that this replay does not use.
                    Raylib.ClearBackground(new Color(data[at + 16], data[at + 17], data[at + 18], data[at + 19]));
                    at += 20;
                    break;
                case RecordedOp.StereoScene:
                    Need(data, at, 32);
                    Rlgl.DrawRenderBatchActive();
                    // Six floats in raylib's order: left, right, bottom, top, near, far. Both eyes
                    // share this projection and differ only in the view offsets below.
                    _stereo.Projection1 = Raymath.MatrixFrustum(Float(data, at), Float(data, at + 4), Float(data, at + 8), Float(data, at + 12), Float(data, at + 16), Float(data, at + 20));
                    _stereo.Projection2 = _stereo.Projection1;
                    // The view moves opposite to the eye: a recorded 0.03 shifts the scene by
                    // -0.03.
                    _stereo.ViewOffset1 = Raymath.MatrixTranslate(-Float(data, at + 24), 0f, 0f);
                    _stereo.ViewOffset2 = Raymath.MatrixTranslate(-Float(data, at + 28), 0f, 0f);
                    // raylib takes the matrices from the configuration at this call, so they have
                    // to be filled in first.
                    Raylib.BeginVrStereoMode(_stereo);
                    at += 32;
                    break;
                case RecordedOp.StereoSceneEnd:
                    // The queued quads must be drawn while stereo mode is still on; after it ends
                    // they would be drawn once instead of once per eye.
                    Rlgl.DrawRenderBatchActive();
                    Raylib.EndVrStereoMode();
                    break;
                case RecordedOp.EyesPresent:
                    Need(data, at, 16);
                    Present(Int(data, at + 8), Int(data, at + 12));
                    at += 16;
                    break;
                default:
                    // The length of an unknown step cannot be known, so the rest of the frame
                    // cannot be read either.
                    throw new InvalidDataException($"a recorded frame has an unknown step {(int)op}");
            }
        }
    }

    /// <summary>
    /// Needs the window still open, since the textures and shader belong to its graphics context.
    /// Clearing the lists and _eyes keeps a second call from unloading them twice.
    /// </summary>
    public void Dispose()
    {
        foreach (var texture in _loaded)
        {
            Raylib.UnloadTexture(texture);
        }

        _loaded.Clear();
        _textures.Clear();
        if (_eyes.Id != 0)
        {
            Raylib.UnloadRenderTexture(_eyes);
            Raylib.UnloadShader(_lensShader);
            Raylib.UnloadVrStereoConfig(_stereo);
            _eyes = default;
        }

        _recording.Dispose();
    }

    private static Texture2D Load(RecordedTexture recorded, string path)
    {
        // The file is bare pixels with no header (offset 0), so size and format have to come from
        // the recording.
        var image = Raylib.LoadImageRaw(path, recorded.Width, recorded.Height, recorded.Format, 0);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Mipmaps come before the filter because raylib picks the minifying filter by the
        // texture's mipmap count, which this call updates through the ref.
        if (recorded.Mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, recorded.Filter);
        Raylib.SetTextureWrap(texture, recorded.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Sets up 2D drawing in pixels, with depth test and culling off. Also used by Restore and
    /// Present to leave a scene's lens.
    /// </summary>
    private static void Flat(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Bottom is height and top is 0, so y runs downward from the top edge.
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>A viewport (x, y, width, height) and a lens (field of view, aspect, near, far).</summary>
    private static void Scene(ReadOnlySpan<byte> step)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(Int(step, 0), Int(step, 4), Int(step, 8), Int(step, 12));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var near = Float(step, 24);
        // The field of view is vertical and in degrees; π/360 turns it into half the angle in
        // radians. With 90 degrees, near 0.1 and aspect 1.5, top is 0.1 × tan 45° = 0.1 and right
        // is 0.15.
        var top = near * Math.Tan(Float(step, 16) * Math.PI / 360.0);
        var right = top * Float(step, 20);
        Rlgl.Frustum(-right, right, -top, top, near, Float(step, 28));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        // Depth writes may still be off from an earlier DepthWrites step.
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// Called before a payload is read, so a truncated frame gives a clear InvalidDataException
    /// instead of a range error: 10 bytes left for a 16-byte payload throws.
    /// </summary>
    private static void Need(ReadOnlySpan<byte> data, int at, int length)
    {
        if (data.Length - at < length)
        {
            throw new InvalidDataException("a recorded frame is cut short");
        }
    }

    private static int Int(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt32LittleEndian(data[at..]);

    private static float Float(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadSingleLittleEndian(data[at..]);

    /// <summary>A texture, then four vertices: position, texture coordinates, colour.</summary>
    private void Quad(ReadOnlySpan<byte> step)
    {
        // An id missing from the recording's texture list falls back to the default texture
        // instead of failing.
        var texture = _textures.TryGetValue(BinaryPrimitives.ReadUInt32LittleEndian(step), out var known) ? known : Rlgl.GetTextureIdDefault();
        // Makes room for all four vertices before the quad starts, so a full batch is flushed
        // between quads and not inside one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (var at = 4; at < step.Length; at += VertexBytes)
        {
            // Colour and texture coordinates are set before the position because rlgl attaches the
            // current values to a vertex when Vertex3f is called, although the recording stores
            // the colour last.
            Rlgl.Color4ub(step[at + 20], step[at + 21], step[at + 22], step[at + 23]);
            Rlgl.TexCoord2f(Float(step, at + 12), Float(step, at + 16));
            Rlgl.Vertex3f(Float(step, at), Float(step, at + 4), Float(step, at + 8));
        }

        Rlgl.End();
    }

    /// <summary>
    /// Expects an EyesBegin earlier in the frame, since it ends the texture mode opened there.
    /// </summary>
    private void Present(int width, int height)
    {
        // Flushes what is queued into the eye target and makes the window the drawing target
        // again; Flat then sets the viewport for it.
        Raylib.EndTextureMode();
        Flat(0, 0, width, height);
        Raylib.ClearBackground(Color.Black);
        Raylib.SetShaderValue(_lensShader, _lensUniforms[0], _lens.LeftLensCenter, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_lensShader, _lensUniforms[1], _lens.RightLensCenter, ShaderUniformDataType.Vec2);
        // Width over height of one eye's half. The halving is in integers: 1280 × 720 gives 640 /
        // 720 ≈ 0.89, and an odd width drops its last pixel.
        Raylib.SetShaderValue(_lensShader, _lensUniforms[2], width / 2 / (float)height, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_lensShader, _lensUniforms[3], _lens.Distortion, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_lensShader, _lensUniforms[4], _lens.Chromatic, ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(_lensShader);
        // The negative height flips the image, because OpenGL keeps render textures bottom row
        // first.
        var source = new Rectangle(0, 0, _eyes.Texture.Width, -_eyes.Texture.Height);
        Raylib.DrawTexturePro(_eyes.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        // Undoes Flat's culling change and leaves depth writes on, the same state a Restore step
        // leaves.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
