using System.Numerics;
using Gazefire.Desktop.Headset.OpenXr;
using Gazefire.Desktop.Rendering;
using Gazefire.Desktop.Screenshots;
using Gazefire.Engine.Core;
using Raylib_cs;

namespace Gazefire.Desktop.Headset;

/// <summary>
/// The VR mode in a headset. When the game switches the viewer's stereo on (a stage in VR), it
/// looks for a headset (unless the player chose the viewer) and opens a session; from then on
/// each frame waits for the runtime, gives the rules the headset's centre-eye pose, draws each
/// eye from its own located pose and lens into its swapchain image and submits them, and shows
/// the left eye in the window. The stereo switched off ends the session cleanly. When there is
/// no headset, or the runtime stops or loses the session, one line says so and the window's
/// viewer stereo goes on as before: the world and the round are the host's and are not touched.
/// </summary>
internal sealed class HeadsetPresenter : IDisposable
{
    private readonly TextWriter _diagnostics;
    private readonly HeadsetRecenter _recenter = new();
    private HeadsetSession? _session;
    private bool _frameBegun;
    private bool _stereoWas;
    private string? _lastReason;
    private bool _vsyncWas;

    public HeadsetPresenter(TextWriter diagnostics)
    {
        _diagnostics = diagnostics;
        QuietLoader.Apply();
    }

    /// <summary>Where the VR mode goes; read each time the stereo comes on.</summary>
    public ViewerChoice Choice { get; set; }

    /// <summary>True while frames go to the headset.</summary>
    public bool IsPresenting => _session is not null;

    /// <summary>The headset and runtime that draw, for the player ("Simulated HMD through Monado …").</summary>
    public string? DeviceName => _session is { } session ? $"{session.SystemName} through {session.RuntimeName}" : null;

    /// <summary>The eyes as submitted last (RGBA rows from the top), kept only while <see cref="KeepEyes"/> is set.</summary>
    public byte[]?[] LastEyes { get; } = new byte[]?[2];

    /// <summary>Keeps a copy of each eye as submitted (screenshots and tests): a read-back each frame.</summary>
    public bool KeepEyes { get; set; }

    /// <summary>The size of the eyes' images while presenting.</summary>
    public (int Width, int Height) EyeSize => _session is { } s ? (s.Eye(0).Width, s.Eye(0).Height) : (0, 0);

    /// <summary>How far apart (world units) the two eyes of the last frame were drawn.</summary>
    public float LastEyeSpacing { get; private set; }

    /// <summary>The centre eye as the runtime located it for the frame being drawn, in its own (right-handed) space.</summary>
    public XrPosef CenterEye => _session?.CenterEye ?? default;

    /// <summary>
    /// The start of a frame, before input: follows the VR mode (a session opens when the stereo
    /// comes on, ends when it goes off), reads the runtime's events and waits for its frame.
    /// </summary>
    /// <param name="engine">The world the frame steps and draws.</param>
    /// <param name="active">False while the window plays something else (a replay): a session open ends, none opens.</param>
    public void BeginFrame(GameEngine engine, bool active)
    {
        var stereo = active && engine.Viewer.IsStereoActive;
        if (stereo != _stereoWas)
        {
            _stereoWas = stereo;
            if (stereo && Choice != ViewerChoice.Viewer)
            {
                Open();
            }
            else if (!stereo)
            {
                Close(engine, null);
            }
        }

        if (_session is not { } session)
        {
            return;
        }

        try
        {
            session.PollEvents();
            if (session.HasEnded)
            {
                Close(engine, session.EndReason);
                return;
            }

            _frameBegun = session.BeginFrame();
            engine.Pause.Hold(PauseReason.HeadsetUnfocused, !session.IsFocused);
        }
        catch (HeadsetLostException failure)
        {
            Lost(engine, failure);
        }
    }

    /// <summary>After the window's input: the head is the headset's, and R or the pad's Back (or the runtime) recentres it.</summary>
    public void ReportHead(GameEngine engine, bool recenterPressed)
    {
        if (_session is not { } session || !_frameBegun)
        {
            return;
        }

        if (session.TakeRuntimeRecenter())
        {
            _recenter.Reset();
        }

        var head = XrToWorld.Rotation(session.CenterEye.Orientation);
        if (recenterPressed)
        {
            _recenter.FaceForward(head);
        }

        engine.HeadTracking.ReportPose(_recenter.Apply(head));
    }

    /// <summary>After the steps, before the drawn frame begins: the newest poses, which the picture turns with.</summary>
    public void BeforeDrawing(GameEngine engine)
    {
        if (_session is not { } session || !_frameBegun || !session.ShouldRender)
        {
            return;
        }

        try
        {
            session.LocateViews();
            engine.HeadTracking.ReportPose(_recenter.Apply(XrToWorld.Rotation(session.CenterEye.Orientation)));
        }
        catch (HeadsetLostException failure)
        {
            Lost(engine, failure);
        }
    }

    /// <summary>
    /// Draws the frame into the headset and its mirror into the window (between BeginDrawing and
    /// the end of the window frame) and ends the runtime's frame; false when the host is to draw
    /// the window as without a headset (none, or the runtime does not show this frame).
    /// </summary>
    public bool Draw(GameEngine engine, FrameRenderer renderer, int width, int height, float fade)
    {
        if (_session is not { } session || !_frameBegun)
        {
            return false;
        }

        _frameBegun = false;
        try
        {
            var camera = engine.Rendering.MainCamera;
            if (!session.ShouldRender || camera is null)
            {
                session.EndFrame(false);
                return false;
            }

            var drawn = engine.Rendering.Drawn;
            var cameraRotation = drawn.Rotation(camera.Transform);
            var cameraPosition = drawn.Position(camera.Transform);
            var centre = session.CenterEye;
            var centreRotation = XrToWorld.Rotation(centre.Orientation);
            var centrePosition = XrToWorld.Position(centre.Position);
            var undo = Quaternion.Inverse(centreRotation);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            var view = new EyeView(cameraPosition, cameraRotation, camera.FieldOfView, 1f, camera.NearClip, camera.FarClip);
            renderer.BeginHeadsetEyes(engine, view);
            var leftEye = Vector3.Zero;
            for (var i = 0; i < 2; i++)
            {
                ref readonly var located = ref session.View(i);
                // Each eye where it sits beside the centre eye, turned as it is turned from it.
                var offset = Vector3.Transform(XrToWorld.Position(located.Pose.Position) - centrePosition, undo);
                var turn = undo * XrToWorld.Rotation(located.Pose.Orientation);
                var fov = located.Fov;
                var frustum = EyeFrustum.FromAngles(fov.AngleLeft, fov.AngleRight, fov.AngleUp, fov.AngleDown);
                var eye = new EyeView(
                    cameraPosition + Vector3.Transform(offset, cameraRotation),
                    Quaternion.Normalize(cameraRotation * turn),
                    frustum.VerticalDegrees,
                    frustum.Aspect,
                    camera.NearClip,
                    camera.FarClip,
                    frustum);
                LastEyeSpacing = i == 0 ? 0f : Vector3.Distance(leftEye, eye.Position);
                leftEye = eye.Position;
                var swapchain = session.Eye(i);
                renderer.DrawHeadsetEye(engine, eye, swapchain.Acquire(), fade);
                if (i == 0)
                {
                    Mirror(swapchain, width, height);
                }

                if (KeepEyes)
                {
                    LastEyes[i] = swapchain.ReadPixels();
                }

                swapchain.Release();
            }

            session.EndFrame(true);
            renderer.DrawWindowGui(engine, width, height, fade);
            return true;
        }
        catch (HeadsetLostException failure)
        {
            Lost(engine, failure);
            return false;
        }
    }

    /// <summary>
    /// Saves both eyes as last submitted, side by side (left eye left), as a PNG; false, with one
    /// line, when there are none or the file cannot be written.
    /// </summary>
    public bool SaveEyes(string path)
    {
        if (LastEyes[0] is not { } left || LastEyes[1] is not { } right)
        {
            _diagnostics.WriteLine($"gazefire: the headset has not drawn a frame to save as '{MessageText.Escape(path)}'");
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
            _diagnostics.WriteLine(ScreenshotWriter.FailedLine(path, error));
            return false;
        }

        _diagnostics.WriteLine($"gazefire: both eyes as the headset was sent them, drawn by {DeviceName}");
        return true;
    }

    /// <summary>Ends the session, if any, cleanly (leaving the game).</summary>
    public void Dispose() => Close(null, null);

    private void Open()
    {
        _session = HeadsetOpener.TryOpen(out var reason);
        if (_session is null)
        {
            // The same missing headset is said once a run, not at every stage.
            if (reason != _lastReason)
            {
                _lastReason = reason;
                var forced = Choice == ViewerChoice.Headset ? " (asked for with the headset choice)" : string.Empty;
                _diagnostics.WriteLine($"gazefire: no headset{forced}: {reason}; VR plays in the viewer's side-by-side stereo");
            }

            return;
        }

        _lastReason = null;
        _recenter.Reset();
        // The headset's runtime paces the frames; the window's swap must not hold them to its own refresh.
        _vsyncWas = Raylib.IsWindowState(ConfigFlags.VSyncHint);
        if (_vsyncWas)
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        _diagnostics.WriteLine($"gazefire: VR plays in the headset: {DeviceName}");
    }

    /// <summary>Ends headset presenting; with a reason the runtime ended it, and the player is told the game goes on in the window.</summary>
    private void Close(GameEngine? engine, string? reason)
    {
        engine?.Pause.Clear(PauseReason.HeadsetUnfocused);
        _frameBegun = false;
        if (_session is not { } session)
        {
            return;
        }

        _session = null;
        if (_vsyncWas)
        {
            _vsyncWas = false;
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }

        if (reason is null)
        {
            try
            {
                session.End();
            }
            catch (HeadsetLostException)
            {
                // Ending a session whose runtime is already gone: there is nothing left to end.
            }
        }
        else
        {
            _diagnostics.WriteLine($"gazefire: {reason}; VR goes on in the window's side-by-side stereo");
        }

        session.Dispose();
    }

    private void Lost(GameEngine engine, HeadsetLostException failure) => Close(engine, $"the headset stopped ({failure.Message})");

    /// <summary>The left eye over the window, whole and centred (black beside it).</summary>
    private static void Mirror(EyeSwapchain eye, int width, int height)
    {
        var scale = Math.Min(width / (float)eye.Width, height / (float)eye.Height);
        var w = (int)(eye.Width * scale);
        var h = (int)(eye.Height * scale);
        eye.CopyToWindow((width - w) / 2, (height - h) / 2, w, h);
    }
}
