using System.Diagnostics;
using Gazefire.Desktop.Headset.OpenXr;
using Raylib_cs;

namespace Gazefire.Desktop.Headset;

/// <summary>
/// A running OpenXR session in a head-mounted display, drawn with raylib's own OpenGL context:
/// its reference space (the stage) and view space (the centre eye), one swapchain per eye, the
/// runtime's events and the frame loop (wait, begin, locate, draw each eye, end with a projection
/// layer). Made by <see cref="HeadsetOpener"/>. Every call that fails throws
/// <see cref="HeadsetLostException"/>; the session is then of no further use but to dispose.
/// Main thread only, with the window's context current.
/// </summary>
internal sealed unsafe class HeadsetSession : IDisposable
{
    private static readonly TimeSpan EndingTime = TimeSpan.FromSeconds(2);

    private readonly HeadsetHandles _handles;
    private readonly EyeSwapchain[] _eyes;
    private readonly XrView[] _views = new XrView[2];
    private readonly XrCompositionLayerProjectionView[] _layerViews = new XrCompositionLayerProjectionView[2];
    private XrEventDataBuffer _event;
    private bool _running;
    private bool _frameOpen;
    private bool _shouldRender;
    private long _displayTime;
    private bool _runtimeRecentered;
    private bool _disposed;

    internal HeadsetSession(HeadsetHandles handles, EyeSwapchain[] eyes, string systemName, string runtimeName)
    {
        _handles = handles;
        _eyes = eyes;
        SystemName = systemName;
        RuntimeName = runtimeName;
    }

    /// <summary>The headset's name as its runtime gives it ("Simulated HMD").</summary>
    public string SystemName { get; }

    /// <summary>The runtime's name and version ("Monado(XRT) by Collabora et al …").</summary>
    public string RuntimeName { get; }

    public XrSessionState State { get; private set; } = XrSessionState.Idle;

    /// <summary>True while the runtime shows our frames and gives us its input: play may go on.</summary>
    public bool IsFocused => State == XrSessionState.Focused;

    /// <summary>The runtime asked the session to stop, or is losing it: headset presenting is over.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>The session went through stopping and was ended as the runtime expects (<see cref="End"/>, or the runtime's own stop).</summary>
    public bool EndedCleanly { get; private set; }

    /// <summary>Why <see cref="HasEnded"/> became true, for the one line the player reads.</summary>
    public string EndReason { get; private set; } = string.Empty;

    /// <summary>The runtime turned its space to where the player faces (its own recenter), since last asked.</summary>
    public bool TakeRuntimeRecenter()
    {
        var recentred = _runtimeRecentered;
        _runtimeRecentered = false;
        return recentred;
    }

    /// <summary>The frame begun is to be drawn (the runtime shows it).</summary>
    public bool ShouldRender => _frameOpen && _shouldRender;

    /// <summary>The centre eye's pose for the frame's display time in the stage space; valid after <see cref="BeginFrame"/> returned true.</summary>
    public XrPosef CenterEye { get; private set; }

    /// <summary>One eye's located pose and field of view (0 left, 1 right), from the last <see cref="LocateViews"/>.</summary>
    public ref readonly XrView View(int eye) => ref _views[eye];

    public EyeSwapchain Eye(int eye) => _eyes[eye];

    /// <summary>Reads every event the runtime has for us and follows the session's state.</summary>
    public void PollEvents()
    {
        while (true)
        {
            _event.Type = XrStructureType.EventDataBuffer;
            _event.Next = null;
            XrResult result;
            fixed (XrEventDataBuffer* buffer = &_event)
            {
                result = XrCheck.Ok(XrNative.PollEvent(_handles.Instance, buffer), "xrPollEvent");
                if (result == XrResult.EventUnavailable)
                {
                    return;
                }

                Handle(buffer);
            }
        }
    }

    /// <summary>
    /// Waits for the runtime's next frame (it paces us), begins it and locates the centre eye for
    /// its display time. False when the session is not running (no frame begun).
    /// </summary>
    public bool BeginFrame()
    {
        if (!_running || HasEnded)
        {
            return false;
        }

        var state = new XrFrameState { Type = XrStructureType.FrameState };
        XrCheck.Ok(XrNative.WaitFrame(_handles.Session, null, &state), "xrWaitFrame");
        XrCheck.Ok(XrNative.BeginFrame(_handles.Session, null), "xrBeginFrame");
        _frameOpen = true;
        _shouldRender = state.ShouldRender != 0;
        _displayTime = state.PredictedDisplayTime;
        CenterEye = LocateCenterEye();
        return true;
    }

    /// <summary>Locates both eyes for the frame's display time: the newest poses, taken just before drawing.</summary>
    public void LocateViews()
    {
        var info = new XrViewLocateInfo
        {
            Type = XrStructureType.ViewLocateInfo,
            ViewConfigurationType = XrNative.ViewConfigurationPrimaryStereo,
            DisplayTime = _displayTime,
            Space = _handles.StageSpace,
        };
        var state = new XrViewState { Type = XrStructureType.ViewState };
        _views[0].Type = XrStructureType.View;
        _views[1].Type = XrStructureType.View;
        uint count;
        fixed (XrView* views = _views)
        {
            XrCheck.Ok(XrNative.LocateViews(_handles.Session, &info, &state, 2, &count, views), "xrLocateViews");
        }

        if ((state.ViewStateFlags & XrNative.ViewStateOrientationValid) == 0)
        {
            // Tracking lost for a moment: the eyes keep the centre eye's last orientation.
            _views[0].Pose.Orientation = CenterEye.Orientation;
            _views[1].Pose.Orientation = CenterEye.Orientation;
        }
    }

    /// <summary>Ends the frame begun: with both eyes as a projection layer when they were drawn, else with none.</summary>
    public void EndFrame(bool eyesDrawn)
    {
        if (!_frameOpen)
        {
            return;
        }

        _frameOpen = false;
        var submit = eyesDrawn && _shouldRender;
        for (var i = 0; i < 2 && submit; i++)
        {
            _layerViews[i] = new XrCompositionLayerProjectionView
            {
                Type = XrStructureType.CompositionLayerProjectionView,
                Pose = _views[i].Pose,
                Fov = _views[i].Fov,
                SubImage = new XrSwapchainSubImage
                {
                    Swapchain = _eyes[i].Handle,
                    ImageRect = new XrRect2Di { Extent = new XrExtent2Di { Width = _eyes[i].Width, Height = _eyes[i].Height } },
                },
            };
        }

        fixed (XrCompositionLayerProjectionView* views = _layerViews)
        {
            var layer = new XrCompositionLayerProjection
            {
                Type = XrStructureType.CompositionLayerProjection,
                Space = _handles.StageSpace,
                ViewCount = 2,
                Views = views,
            };
            var layers = &layer;
            var info = new XrFrameEndInfo
            {
                Type = XrStructureType.FrameEndInfo,
                DisplayTime = _displayTime,
                EnvironmentBlendMode = XrNative.EnvironmentBlendOpaque,
                LayerCount = submit ? 1u : 0u,
                Layers = submit ? &layers : null,
            };
            XrCheck.Ok(XrNative.EndFrame(_handles.Session, &info), "xrEndFrame");
        }
    }

    /// <summary>
    /// Ends the session the way the runtime expects: asks it to stop, keeps frames going until it
    /// says stopping, then ends it. Bounded: a runtime that does not answer is left behind.
    /// </summary>
    public void End()
    {
        if (!_running || HasEnded)
        {
            return;
        }

        var clock = Stopwatch.StartNew();
        XrCheck.Ok(XrNative.RequestExitSession(_handles.Session), "xrRequestExitSession");
        while (_running && clock.Elapsed < EndingTime)
        {
            PollEvents();
            if (_running && BeginFrame())
            {
                EndFrame(false);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // Each goes even when the runtime is gone: nothing here may throw.
        foreach (var eye in _eyes)
        {
            eye.Dispose();
        }

        _handles.Dispose();
        Rlgl.BindFramebuffer(GlBlit.ReadFramebuffer, 0);
    }

    private XrPosef LocateCenterEye()
    {
        var location = new XrSpaceLocation { Type = XrStructureType.SpaceLocation };
        XrCheck.Ok(XrNative.LocateSpace(_handles.ViewSpace, _handles.StageSpace, _displayTime, &location), "xrLocateSpace");
        return (location.LocationFlags & XrNative.SpaceLocationOrientationValid) != 0 ? location.Pose : CenterEye;
    }

    private void Handle(XrEventDataBuffer* buffer)
    {
        switch (buffer->Type)
        {
            case XrStructureType.EventDataSessionStateChanged:
                var changed = (XrEventDataSessionStateChanged*)buffer;
                State = changed->State;
                Follow(State);
                break;
            case XrStructureType.EventDataReferenceSpaceChangePending:
                var pending = (XrEventDataReferenceSpaceChangePending*)buffer;
                _runtimeRecentered |= pending->ReferenceSpaceType == XrNative.ReferenceSpaceLocal;
                break;
            case XrStructureType.EventDataInstanceLossPending:
                MarkEnded("the OpenXR runtime is going away");
                break;
        }
    }

    private void Follow(XrSessionState state)
    {
        switch (state)
        {
            case XrSessionState.Ready:
                var begin = new XrSessionBeginInfo { Type = XrStructureType.SessionBeginInfo, PrimaryViewConfigurationType = XrNative.ViewConfigurationPrimaryStereo };
                XrCheck.Ok(XrNative.BeginSession(_handles.Session, &begin), "xrBeginSession");
                _running = true;
                break;
            case XrSessionState.Stopping:
                _running = false;
                _frameOpen = false;
                XrCheck.Ok(XrNative.EndSession(_handles.Session), "xrEndSession");
                EndedCleanly = true;
                MarkEnded("the headset's runtime stopped the session");
                break;
            case XrSessionState.LossPending:
                _running = false;
                MarkEnded("the headset's session was lost");
                break;
            case XrSessionState.Exiting:
                _running = false;
                MarkEnded("the headset's runtime closed the session");
                break;
        }
    }

    private void MarkEnded(string reason)
    {
        if (!HasEnded)
        {
            HasEnded = true;
            EndReason = reason;
        }
    }
}
