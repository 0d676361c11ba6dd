using Gazefire.Desktop.Presenting;
using Gazefire.Engine.Core;
using Gazefire.Engine.Settings;

namespace Gazefire.Desktop.Headset;

/// <summary>
/// Puts the VR mode in a headset when there is one. When the world goes into the viewer (a stage
/// in VR switches stereo on), unless the player chose the phone viewer, it looks for a headset
/// and makes it the viewer's presenter; when the world leaves the viewer, the headset's session
/// ends cleanly. Without a headset one line says why, once for the same reason, and the viewer's
/// side-by-side stereo presents as before.
/// </summary>
internal sealed class HeadsetSwitch
{
    private readonly TextWriter _diagnostics;
    private readonly IPlayerSettings _settings;
    private bool _stereoWas;
    private string? _lastReason;

    public HeadsetSwitch(TextWriter diagnostics, IPlayerSettings settings)
    {
        _diagnostics = diagnostics;
        _settings = settings;
        QuietLoader.Apply();
    }

    /// <summary>Headsets keep a copy of the eyes they submit (screenshot runs).</summary>
    public bool KeepEyes { get; init; }

    /// <summary>Call at each frame's start, before the presenter is chosen; <paramref name="stereo"/> is false while the window plays a replay.</summary>
    public void Follow(GameEngine engine, bool stereo, PresenterChoice presenters)
    {
        ArgumentNullException.ThrowIfNull(presenters);
        if (stereo == _stereoWas)
        {
            return;
        }

        _stereoWas = stereo;
        if (!stereo)
        {
            var headset = presenters.Headset;
            presenters.Headset = null;
            headset?.Dispose();
            return;
        }

        // The player's choice, read each time: the settings screen may have changed it.
        var choice = _settings.Viewer;
        if (choice == ViewerChoice.Viewer || presenters.Headset is not null)
        {
            return;
        }

        if (HeadsetOpener.TryOpen(out var reason) is not { } session)
        {
            // The same missing headset is said once a run, not at every stage.
            if (reason != _lastReason)
            {
                _lastReason = reason;
                var asked = choice == ViewerChoice.Headset ? " (the headset was asked for)" : string.Empty;
                _diagnostics.WriteLine($"gazefire: no headset{asked}: {reason}; VR plays in the viewer's side-by-side stereo");
            }

            return;
        }

        _lastReason = null;
        var presenter = new HeadsetPresenter(session, engine) { KeepEyes = KeepEyes };
        presenters.Headset = presenter;
        _diagnostics.WriteLine($"gazefire: VR plays in the headset: {presenter.DeviceName}");
    }
}
