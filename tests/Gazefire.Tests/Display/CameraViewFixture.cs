/*
 * Builds an engine with one scene, a camera background on a single object, for tests that script
 * the device camera through Camera. The constructor registers the scene and loads it at once, and
 * the load fills Image and View, so both are set when it returns. Tests then change Camera, call
 * Step and read Feed, Image or DiagnosticLines.
 */
using Gazefire.Display;
using Gazefire.Engine.Core;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Testing;

namespace Gazefire.Tests.Display;

/// <summary>A scene holding only the camera background, on an engine whose device camera is scripted.</summary>
internal sealed class CameraViewFixture
{
    public CameraViewFixture(FakeDeviceCamera? camera = null, int screenWidth = 1280, int screenHeight = 720)
    {
        // Without a camera of the test's own, permission is already granted but no devices are
        // listed.
        Camera = camera ?? new FakeDeviceCamera { IsPermissionGranted = true };
        Engine = new GameEngine(new EngineOptions
        {
            Preferences = new MemoryPreferenceStore(),
            LogWriter = TextWriter.Null,
            DiagnosticsWriter = Diagnostics,
            DeviceCamera = Camera,
            RethrowBehaviourErrors = true,
        });
        // Set before the scene loads, because the script asks for its feed at the screen's size.
        Engine.Screen.SetSize(screenWidth, screenHeight);
        Engine.Scenes.Register("CameraView", scene =>
        {
            var obj = scene.CreateObject("Webcam");
            Image = obj.AddComponent<ScreenImage>();
            View = obj.AddComponent<CameraViewScript>();
            View.WEBCAM_IMAGE = Image;
        });
        Engine.LoadSceneNow("CameraView");
    }

    public FakeDeviceCamera Camera { get; }

    public GameEngine Engine { get; }

    public StringWriter Diagnostics { get; } = new();

    public ScreenImage Image { get; private set; } = null!;

    public CameraViewScript View { get; private set; } = null!;

    /// <summary>
    /// Null until the script has opened a feed.
    /// </summary>
    public FakeDeviceCameraFeed? Feed => View.webcamTexture as FakeDeviceCameraFeed;

    public string[] DiagnosticLines => Diagnostics.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(1f / 60f);
        }
    }
}
