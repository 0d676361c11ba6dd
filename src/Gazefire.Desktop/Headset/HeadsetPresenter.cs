using System.Numerics;
using Gazefire.Desktop.Headset.OpenXr;
using Gazefire.Desktop.Presenting;
using Gazefire.Desktop.Rendering;
using Gazefire.Desktop.Screenshots;
using Gazefire.Engine.Core;
using Gazefire.Engine.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Headset;

/// <summary>
/// The viewer's frames in a headset: each frame waits for the runtime (it paces us), tells the
/// world the headset's centre-eye pose, draws each eye from its own located pose and lopsided
/// field of view into its swapchain image, submits both as a projection layer, and shows the
/// left eye in the window. Not focused (headset off, the runtime's menu) holds the game's pause.
/// When the runtime stops or loses the session, or any call fails, the presenter has ended and
/// the host goes on with the viewer stereo; the world is not touched.
/// </summary>
internal sealed class HeadsetPresenter : IFramePresenter, IRecentersHead
{
    private readonly HeadsetSession _session;
    private readonly GameEngine _engine;
    private readonly HeadsetRecenter _recenter = new();
    private readonly bool _vsyncWas;
    private Quaternion _head = Quaternion.Identity;
    private bool _frameBegun;
    private bool _waited;
    private bool _ended;
    private bool _disposed;

    public HeadsetPresenter(HeadsetSession session, GameEngine engine)
    {
        _session = session;
        _engine = engine;
        // The runtime paces the frames; the window's swap must not hold them to its own refresh.
        _vsyncWas = Raylib.IsWindowState(ConfigFlags.VSyncHint);
        if (_vsyncWas)
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>
    /// True for a frame the runtime paced (it waited in <see cref="BeginFrame"/>). Before the
    /// session runs (and after it ended) nothing waits there, and the host's own cap keeps the
    /// loop from spinning.
    /// </summary>
    public bool PacesFrames => _waited;

    public bool HasEnded => _ended;

    /// <summary>Why the headset stopped presenting, once it has.</summary>
    public string EndReason { get; private set; } = string.Empty;

    /// <summary>The session was ended as the runtime expects (after <see cref="Dispose"/>, or the runtime's own stop).</summary>
    public bool EndedCleanly => _session.EndedCleanly;

    /// <summary>The headset and runtime that draw ("Simulated HMD through Monado …").</summary>
    public string DeviceName => $"{_session.SystemName} through {_session.RuntimeName}";

    /// <summary>Keeps a copy of each eye as submitted (screenshots and tests): a read-back each frame.</summary>
    public bool KeepEyes { get; init; }

    /// <summary>The eyes as submitted last (RGBA rows from the top), while <see cref="KeepEyes"/> is set.</summary>
    public byte[]?[] LastEyes { get; } = new byte[]?[2];

    /// <summary>The size of each eye's image.</summary>
    public (int Width, int Height) EyeSize => (_session.Eye(0).Width, _session.Eye(0).Height);

    /// <summary>How far apart (world units) the two eyes of the last frame were drawn.</summary>
    public float LastEyeSpacing { get; private set; }

    /// <summary>The centre eye as the runtime located it for this frame, in its own (right-handed) space.</summary>
    public XrPosef CenterEye => _session.CenterEye;

    /// <summary>The field of view <paramref name="eye"/> (0 left, 1 right) was last drawn with, as the runtime located it.</summary>
    public XrFovf EyeFov(int eye) => _session.View(eye).Fov;

    public Quaternion? BeginFrame()
    {
        _waited = false;
        if (_ended)
        {
            return null;
        }

        try
        {
            _session.PollEvents();
            if (_session.HasEnded)
            {
                End(_session.EndReason);
                return null;
            }

            _frameBegun = _session.BeginFrame();
            _waited = _frameBegun;
            _engine.Pause.Hold(PauseReason.HeadsetUnfocused, !_session.IsFocused);
            if (_session.TakeRuntimeRecenter())
            {
                _recenter.Reset();
            }

            _head = XrToWorld.Rotation(_session.CenterEye.Orientation);
            return _frameBegun ? _recenter.Apply(_head) : null;
        }
        catch (HeadsetLostException failure)
        {
            End(failure.Message);
            return null;
        }
    }

    public Quaternion Recenter()
    {
        _recenter.FaceForward(_head);
        return _recenter.Apply(_head);
    }

    public void DrawWorld(FrameRenderer renderer, RenderWorld world, int width, int height, float fade)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(world);
        renderer.Clear(Raylib_cs.Color.Black);
        if (!_frameBegun)
        {
            return;
        }

        _frameBegun = false;
        try
        {
            if (!_session.ShouldRender || world.MainCamera is not { } camera)
            {
                _session.EndFrame(false);
                return;
            }

            // The newest poses for the picture; the camera already turns with the centre eye the
            // frame began with, so each eye is placed and turned from that one.
            _session.LocateViews();
            _engine.Viewer.SetHeadsetEyes(SeenByBothEyes());
            var drawn = world.Drawn;
            var cameraRotation = drawn.Rotation(camera.Transform);
            var cameraPosition = drawn.Position(camera.Transform);
            var undo = Quaternion.Inverse(_head);
            var centre = XrToWorld.Position(_session.CenterEye.Position);
            var leftEye = Vector3.Zero;
            for (var i = 0; i < 2; i++)
            {
                ref readonly var located = ref _session.View(i);
                var offset = Vector3.Transform(XrToWorld.Position(located.Pose.Position) - centre, undo);
                var turn = undo * XrToWorld.Rotation(located.Pose.Orientation);
                var fov = located.Fov;
                var eye = new EyeView(
                    cameraPosition + Vector3.Transform(offset, cameraRotation),
                    Quaternion.Normalize(cameraRotation * turn),
                    new FieldOfViewAngles(fov.AngleLeft, fov.AngleRight, fov.AngleUp, fov.AngleDown),
                    camera.NearClip,
                    camera.FarClip);
                LastEyeSpacing = i == 0 ? 0f : Vector3.Distance(leftEye, eye.Position);
                leftEye = eye.Position;
                var swapchain = _session.Eye(i);
                renderer.DrawEye(camera, world, eye, swapchain.Acquire());
                if (i == 0)
                {
                    Mirror(swapchain, width, height);
                }

                // After the mirror: the window gets the host's fade over all it shows.
                FrameRenderer.Fade(swapchain.Current, fade);

                if (KeepEyes)
                {
                    swapchain.ReadPixels(ref LastEyes[i]);
                }

                swapchain.Release();
            }

            _session.EndFrame(true);
        }
        catch (HeadsetLostException failure)
        {
            End(failure.Message);
        }
    }

    public void DropFrame()
    {
        if (!_frameBegun)
        {
            return;
        }

        _frameBegun = false;
        try
        {
            _session.EndFrame(false);
        }
        catch (HeadsetLostException failure)
        {
            End(failure.Message);
        }
    }

    /// <summary>
    /// Saves both eyes as last submitted, side by side (left eye left), as a PNG, and says which
    /// device drew them; false, with one line, when there are none or the file cannot be written.
    /// </summary>
    public bool SaveEyes(string path, TextWriter diagnostics)
    {
        ArgumentNullException.ThrowIfNull(diagnostics);
        if (LastEyes[0] is not { } left || LastEyes[1] is not { } right)
        {
            diagnostics.WriteLine($"gazefire: the headset has not drawn a frame to save as '{MessageText.Escape(path)}'");
            return false;
        }

        var (width, height) = EyeSize;
        var stride = width * 4;
        var both = new byte[stride * 2 * height];
        for (var row = 0; row < height; row++)
        {
            left.AsSpan(row * stride, stride).CopyTo(both.AsSpan(row * stride * 2, stride));
            right.AsSpan(row * stride, stride).CopyTo(both.AsSpan((row * stride * 2) + stride, stride));
        }

        // The headset shows the images opaque; what blending left in their alpha is no part of the picture.
        for (var i = 3; i < both.Length; i += 4)
        {
            both[i] = 255;
        }

        try
        {
            ScreenshotWriter.Write(path, both, width * 2, height);
        }
        catch (Exception error) when (ScreenshotWriter.IsWriteFailure(error))
        {
            diagnostics.WriteLine(ScreenshotWriter.FailedLine(path, error));
            return false;
        }

        diagnostics.WriteLine($"gazefire: both eyes as the headset was sent them, drawn by {DeviceName}");
        return true;
    }

    /// <summary>Ends the session cleanly when it still runs (the VR mode left, the game closing), and lets go of it.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _engine.Pause.Clear(PauseReason.HeadsetUnfocused);
        _engine.Viewer.SetHeadsetEyes(null);
        if (!_ended)
        {
            try
            {
                _session.End();
            }
            catch (HeadsetLostException)
            {
                // Ending a session whose runtime is already gone: there is nothing left to end.
            }
        }

        _session.Dispose();
        if (_vsyncWas)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>The tangents of the half angles across and up that both eyes see, from this frame's located views.</summary>
    private (float TanHalfWidth, float TanHalfHeight) SeenByBothEyes()
    {
        var across = float.MaxValue;
        var up = float.MaxValue;
        for (var i = 0; i < 2; i++)
        {
            var fov = _session.View(i).Fov;
            across = Math.Min(across, Math.Min(MathF.Tan(-fov.AngleLeft), MathF.Tan(fov.AngleRight)));
            up = Math.Min(up, Math.Min(MathF.Tan(fov.AngleUp), MathF.Tan(-fov.AngleDown)));
        }

        return (across, up);
    }

    private void End(string reason)
    {
        _ended = true;
        _engine.Viewer.SetHeadsetEyes(null);
        _frameBegun = false;
        EndReason = reason;
        // The round goes on in the window: nothing of the headset may hold it.
        _engine.Pause.Clear(PauseReason.HeadsetUnfocused);
    }

    /// <summary>The left eye over the window, whole and centred (black beside it).</summary>
    private static void Mirror(EyeSwapchain eye, int width, int height)
    {
        var scale = Math.Min(width / (float)eye.Width, height / (float)eye.Height);
        var w = (int)(eye.Width * scale);
        var h = (int)(eye.Height * scale);
        eye.CopyToWindow((width - w) / 2, (height - h) / 2, w, h);
    }
}
