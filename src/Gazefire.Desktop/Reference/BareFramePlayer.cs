/*
 * Plays back recorded game frames with raylib calls alone. Opening a recording loads its textures
 * and unpacks every frame's bytes into a list of steps, with all quad vertices gathered in shared
 * arrays, so that drawing only walks steps and indexes arrays. Each step either changes GL state
 * or adds a quad to raylib's batch; the batch is drawn with the state in force when it is flushed,
 * so state changes flush it first. In a stereo recording the steps between EyesBegin and
 * EyesPresent draw into an off-screen target, which the lens shader then puts on the window.
 */
using System.Buffers.Binary;
using System.Numerics;
using Gazefire.Desktop.Stereo;
using Raylib_cs;

namespace Gazefire.Desktop.Reference;

/// <summary>
/// The bare reference's drawing: a recorded frame of the game drawn again with raylib alone, no
/// engine and none of the game's renderer. Every texture the game held is loaded with raylib's
/// own calls (and sampled as the game sampled it); each frame replays the recorded quads into
/// raylib's batch through rlgl, with the same viewports, lenses and depth writes, and a stereo
/// frame goes through raylib's own stereo mode and then the game's lens shader. Needs an open
/// window.
/// </summary>
internal sealed unsafe class BareFramePlayer : IDisposable
{
    /// <summary>
    /// Position x, y, z and texture u, v. The colour is kept apart in _colors, so vertex 6 has its
    /// floats at 30 to 34 and its colour at 6.
    /// </summary>
    private const int VertexFloats = 5;

    /// <summary>
    /// Keyed by the GL id the texture had when recorded, which is what the quads name; the loaded
    /// texture has an id of its own.
    /// </summary>
    private readonly Dictionary<uint, Texture2D> _textures = new();
    private readonly BareStep[][] _frames;
    private readonly float[] _vertices;
    private readonly Color[] _colors;
    private readonly LensSettings _lens = LensSettings.Cardboard;
    /// <summary>
    /// Its two projections and view offsets are overwritten by each StereoScene step before stereo
    /// mode begins.
    /// </summary>
    private VrStereoConfig _stereo;
    private Shader _lensShader;
    private int[] _lensUniforms = [];
    /// <summary>
    /// Stays at id 0 for a recording that is not stereo; Dispose uses that to tell whether the
    /// stereo resources were loaded.
    /// </summary>
    private RenderTexture2D _eyes;

    private BareFramePlayer(FrameRecording recording, string folder)
    {
        foreach (var recorded in recording.Textures)
        {
            // A texture recorded without a file is drawn with raylib's own default texture, which
            // belongs to raylib and which Dispose must leave alone.
            _textures[recorded.GlId] = recorded.FileName is { } file
                ? Load(recorded, Path.Join(folder, file))
                : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        var vertices = new List<float>();
        var colors = new List<Color>();
        _frames = new BareStep[recording.Frames.Count][];
        for (var i = 0; i < _frames.Length; i++)
        {
            // The two lists run on through all frames, so a quad's first vertex is an index into
            // the whole recording, not into its frame.
            _frames[i] = Unpack(recording.Frames[i], vertices, colors);
        }

        _vertices = [.. vertices];
        _colors = [.. colors];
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
            _lensShader = Raylib.LoadShader(null, Path.Join(AppContext.BaseDirectory, "Shaders", LensDistortion.FileName));
            // Present sets these by index, so this order and the indices there must change
            // together.
            _lensUniforms =
            [
                Raylib.GetShaderLocation(_lensShader, "leftLensCenter"),
                Raylib.GetShaderLocation(_lensShader, "rightLensCenter"),
                Raylib.GetShaderLocation(_lensShader, "eyeAspect"),
                Raylib.GetShaderLocation(_lensShader, "distortion"),
                Raylib.GetShaderLocation(_lensShader, "chromatic"),
            ];
            _eyes = Raylib.LoadRenderTexture(recording.Width, recording.Height);
            Raylib.SetTextureFilter(_eyes.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_eyes.Texture, TextureWrap.Clamp);
        }
    }

    public int FrameCount => _frames.Length;

    /// <summary>Loads a recording the game saved into <paramref name="folder"/>; throws <see cref="InvalidDataException"/> for one that is not whole.</summary>
    public static BareFramePlayer Open(string folder) => new(FrameRecording.Load(folder), folder);

    /// <summary>Draws recorded frame <paramref name="frame"/> (counted round); call between BeginDrawing and EndDrawing.</summary>
    public void Draw(int frame)
    {
        // Frames wrap round: with three frames, number 4 draws frame 1.
        var steps = _frames[frame % _frames.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            ref readonly var step = ref steps[i];
            switch (step.Op)
            {
                case RecordedOp.Clear:
                    Raylib.ClearBackground(step.Color);
                    break;
                case RecordedOp.Flat:
                    Flat(step.X, step.Y, step.Width, step.Height);
                    break;
                case RecordedOp.Scene:
                    Scene(step);
                    break;
                case RecordedOp.DepthWrites:
                    // Quads already in the batch must be drawn under the old depth mask before it
                    // changes.
                    Rlgl.DrawRenderBatchActive();
                    if (step.X != 0)
                    {
                        Rlgl.EnableDepthMask();
                    }
                    else
                    {
                        Rlgl.DisableDepthMask();
                    }

                    break;
                case RecordedOp.Quad:
                    Quad(step);
                    break;
                case RecordedOp.Restore:
                    Flat(0, 0, step.Width, step.Height);
                    Rlgl.EnableDepthMask();
                    Rlgl.EnableBackfaceCulling();
                    break;
                case RecordedOp.EyesBegin:
                    // The target stays bound until Present ends texture mode, so an EyesPresent
                    // step has to follow in the same frame.
                    Raylib.BeginTextureMode(_eyes);
                    Raylib.ClearBackground(step.Color);
                    break;
                case RecordedOp.StereoScene:
                    // A to F are the left, right, bottom, top, near and far planes, the same for
                    // both eyes; the eyes differ only in their shift. G and H are each eye's x: an
                    // eye at 0.03 moves the world by -0.03. The fields are set first because
                    // BeginVrStereoMode takes its matrices from the config it is given.
                    Rlgl.DrawRenderBatchActive();
                    _stereo.Projection1 = Raymath.MatrixFrustum(step.A, step.B, step.C, step.D, step.E, step.F);
                    _stereo.Projection2 = _stereo.Projection1;
                    _stereo.ViewOffset1 = Raymath.MatrixTranslate(-step.G, 0f, 0f);
                    _stereo.ViewOffset2 = Raymath.MatrixTranslate(-step.H, 0f, 0f);
                    Raylib.BeginVrStereoMode(_stereo);
                    break;
                case RecordedOp.StereoSceneEnd:
                    // The flush is what draws the quads once for each eye, so it must come while
                    // stereo mode is still on.
                    Rlgl.DrawRenderBatchActive();
                    Raylib.EndVrStereoMode();
                    break;
                case RecordedOp.EyesPresent:
                    Present(step.Width, step.Height);
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture.Id != Rlgl.GetTextureIdDefault())
            {
                Raylib.UnloadTexture(texture);
            }
        }

        _textures.Clear();
        // Clearing the target afterwards, like emptying the textures above, makes a second Dispose
        // do nothing.
        if (_eyes.Id != 0)
        {
            Raylib.UnloadRenderTexture(_eyes);
            Raylib.UnloadShader(_lensShader);
            Raylib.UnloadVrStereoConfig(_stereo);
            _eyes = default;
        }
    }

    private static Texture2D Load(RecordedTexture recorded, string path)
    {
        // The file is bare pixels with no header (offset 0), so size and format have to come from
        // the recording.
        var image = Raylib.LoadImageRaw(path, recorded.Width, recorded.Height, recorded.Format, 0);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (recorded.Mipmaps)
        {
            // Done before the filter is set, because raylib picks the GL filter by the mipmap
            // count, which this call updates through the ref.
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, recorded.Filter);
        Raylib.SetTextureWrap(texture, recorded.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private static void Flat(int x, int y, int width, int height)
    {
        // Queued quads take the viewport and matrices in force at the flush, so they go out before
        // these change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Bottom is the height and top is 0, so one unit is one pixel and y runs down from the
        // top-left corner.
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    private static void Scene(in BareStep step)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(step.X, step.Y, step.Width, step.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // A is the vertical field of view in degrees, B the aspect, C and D the near and far
        // planes. Dividing by 360 halves the angle and turns it into radians: 90 degrees with near
        // 0.1 gives top 0.1, and aspect 2 gives right 0.2.
        var top = step.C * Math.Tan(step.A * Math.PI / 360.0);
        var right = top * step.B;
        Rlgl.Frustum(-right, right, -top, top, step.C, step.D);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // No camera matrix is loaded, so the recorded vertices are taken as already in view space.
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        // An earlier DepthWrites step may have left the mask off; each scene starts with it on.
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// A frame is a run of steps, each one op byte and then a payload whose length the op fixes.
    /// Every payload is checked with Need before it is read, and at then moves past it: a Clear at
    /// 0 has its colour at 1 to 4 and the next op at 5.
    /// </summary>
    private static BareStep[] Unpack(byte[] frame, List<float> vertices, List<Color> colors)
    {
        var steps = new List<BareStep>();
        var data = frame.AsSpan();
        var at = 0;
        while (at < data.Length)
        {
            var op = (RecordedOp)data[at++];
            switch (op)
            {
                case RecordedOp.Clear:
                    Need(data, at, 4);
                    steps.Add(new BareStep(op, 0, 0, 0, 0, 0, 0, new Color(data[at], data[at + 1], data[at + 2], data[at + 3]), 0, 0, 0, 0, 0, 0, 0, 0));
                    at += 4;
                    break;
                case RecordedOp.Flat or RecordedOp.Restore or RecordedOp.EyesPresent:
                    Need(data, at, 16);
                    steps.Add(Rect(op, data, at));
                    at += 16;
                    break;
                case RecordedOp.Scene:
                    Need(data, at, 32);
                    steps.Add(Rect(op, data, at) with { A = Float(data, at + 16), B = Float(data, at + 20), C = Float(data, at + 24), D = Float(data, at + 28) });
                    at += 32;
                    break;
                case RecordedOp.DepthWrites:
                    Need(data, at, 1);
                    // The flag byte travels in X; Draw takes anything but 0 as on.
                    steps.Add(new BareStep(op, data[at], 0, 0, 0, 0, 0, default, 0, 0, 0, 0, 0, 0, 0, 0));
                    at += 1;
                    break;
                case RecordedOp.Quad:
                    // A texture id of 4 bytes, then four vertices of 24 bytes: five floats and
                    // four colour bytes, 100 in all.
                    Need(data, at, 4 + (4 * 24));
                    var texture = BinaryPrimitives.ReadUInt32LittleEndian(data[at..]);
                    // The colour count is read before this quad's vertices are added, which makes
                    // it the index of the first of them.
                    steps.Add(new BareStep(op, 0, 0, 0, 0, texture, colors.Count, default, 0, 0, 0, 0, 0, 0, 0, 0));
                    for (var v = 0; v < 4; v++)
                    {
                        var vertex = at + 4 + (v * 24);
                        for (var f = 0; f < VertexFloats; f++)
                        {
                            vertices.Add(Float(data, vertex + (4 * f)));
                        }

                        colors.Add(new Color(data[vertex + 20], data[vertex + 21], data[vertex + 22], data[vertex + 23]));
                    }

                    at += 4 + (4 * 24);
                    break;
                case RecordedOp.EyesBegin:
                    Need(data, at, 20);
                    steps.Add(Rect(op, data, at) with { Color = new Color(data[at + 16], data[at + 17], data[at + 18], data[at + 19]) });
                    at += 20;
                    break;
                case RecordedOp.StereoScene:
                    Need(data, at, 32);
                    steps.Add(new BareStep(
                        op, 0, 0, 0, 0, 0, 0, default,
                        Float(data, at), Float(data, at + 4), Float(data, at + 8), Float(data, at + 12),
                        Float(data, at + 16), Float(data, at + 20), Float(data, at + 24), Float(data, at + 28)));
                    at += 32;
                    break;
                case RecordedOp.StereoSceneEnd:
                    steps.Add(new BareStep(op, 0, 0, 0, 0, 0, 0, default, 0, 0, 0, 0, 0, 0, 0, 0));
                    break;
                default:
                    // An unknown op gives no payload length, so the next step cannot be found and
                    // reading has to stop.
                    throw new InvalidDataException($"a recorded frame has an unknown step {(int)op}");
            }
        }

        return [.. steps];
    }

    private static void Need(ReadOnlySpan<byte> data, int at, int length)
    {
        // With 10 bytes and at on 7, 3 are left, so a step that needs 4 throws.
        if (data.Length - at < length)
        {
            throw new InvalidDataException("a recorded frame is cut short");
        }
    }

    private static float Float(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadSingleLittleEndian(data[at..]);

    /// <summary>
    /// Reads X, Y, width and height as four little-endian ints and leaves the rest zero; steps with
    /// a longer payload add their fields using a with expression.
    /// </summary>
    private static BareStep Rect(RecordedOp op, ReadOnlySpan<byte> data, int at) => new(
        op,
        BinaryPrimitives.ReadInt32LittleEndian(data[at..]),
        BinaryPrimitives.ReadInt32LittleEndian(data[(at + 4)..]),
        BinaryPrimitives.ReadInt32LittleEndian(data[(at + 8)..]),
        BinaryPrimitives.ReadInt32LittleEndian(data[(at + 12)..]),
        0, 0, default, 0, 0, 0, 0, 0, 0, 0, 0);

    private void Quad(in BareStep step)
    {
        // A quad whose texture id is not in the recording is drawn with raylib's default texture
        // rather than failing.
        var texture = _textures.TryGetValue(step.Texture, out var known) ? known.Id : Rlgl.GetTextureIdDefault();
        // Flushes the batch if four more vertices would not fit; asked before Begin so that a quad
        // is not split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (var v = 0; v < 4; v++)
        {
            var vertex = step.FirstVertex + v;
            var at = vertex * VertexFloats;
            var color = _colors[vertex];
            // rlgl gives a vertex the colour and texture coordinate current at Vertex3f, so both
            // are set before it.
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(_vertices[at + 3], _vertices[at + 4]);
            Rlgl.Vertex3f(_vertices[at], _vertices[at + 1], _vertices[at + 2]);
        }

        Rlgl.End();
    }

    private void Present(int width, int height)
    {
        // Draws what is still queued into the eye target and binds the window again; only then may
        // Flat set the window's viewport.
        Raylib.EndTextureMode();
        Flat(0, 0, width, height);
        Raylib.ClearBackground(Color.Black);
        Raylib.SetShaderValue(_lensShader, _lensUniforms[0], _lens.LeftLensCenter, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_lensShader, _lensUniforms[1], _lens.RightLensCenter, ShaderUniformDataType.Vec2);
        // One eye's half of the window, width over height, halved in whole pixels first: 1280 by
        // 720 gives 640 / 720, about 0.89.
        Raylib.SetShaderValue(_lensShader, _lensUniforms[2], width / 2 / (float)height, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_lensShader, _lensUniforms[3], _lens.Distortion, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_lensShader, _lensUniforms[4], _lens.Chromatic, ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(_lensShader);
        // The negative height flips the picture, since a render texture's rows are stored bottom
        // up.
        var source = new Rectangle(0, 0, _eyes.Texture.Width, -_eyes.Texture.Height);
        Raylib.DrawTexturePro(_eyes.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        // Turns back on what Flat and the scene steps may have turned off, once the lens picture
        // has been drawn.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
