using System.Numerics;
using Gazefire.Engine.Ads;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Core;
using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Scenes;
using Gazefire.Engine.Settings;

namespace Gazefire.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: frames are stepped with a chosen frame time, input is
/// scripted. Every rule of the game can be played and checked this way.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(
        IPreferenceStore? preferences = null,
        ulong seed = 1,
        int screenWidth = 960,
        int screenHeight = 640,
        string? assetRoot = null,
        TextWriter? log = null,
        TextWriter? diagnostics = null,
        bool rethrowBehaviourErrors = true,
        IAudioOutput? audioOutput = null,
        IDeviceCamera? deviceCamera = null,
        IAdNetwork? adNetwork = null,
        IPlayerSettings? settings = null)
    {
        Preferences = preferences ?? new MemoryPreferenceStore();
        Diagnostics = diagnostics ?? new StringWriter();
        Engine = new GameEngine(new EngineOptions
        {
            Seed = seed,
            Preferences = Preferences,
            LogWriter = log ?? TextWriter.Null,
            CaptureLog = true,
            DiagnosticsWriter = Diagnostics,
            AssetRoot = assetRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"),
            RethrowBehaviourErrors = rethrowBehaviourErrors,
            AudioOutput = audioOutput,
            DeviceCamera = deviceCamera,
            AdNetwork = adNetwork,
            Settings = settings,
        });
        Engine.Screen.SetSize(screenWidth, screenHeight);
    }

    public GameEngine Engine { get; }

    public IPreferenceStore Preferences { get; }

    public TextWriter Diagnostics { get; }

    public SceneManager Scenes => Engine.Scenes;

    /// <summary>Registers a scene builder (a test fixture or one of the game's scenes).</summary>
    public HeadlessHost Register(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        return this;
    }

    /// <summary>Loads a registered scene at once, as the scene the run opens with.</summary>
    public Scene Open(string name) => Engine.LoadSceneNow(name);

    /// <summary>Builds a one-off scene from a builder and opens it.</summary>
    public Scene Open(string name, Action<Scene> build)
    {
        Register(name, build);
        return Open(name);
    }

    public void Step(float frameTime = 1f / 60f) => Engine.Step(frameTime);

    public void Step(int frames, float frameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(frameTime);
        }
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames, float frameTime = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Engine.Step(frameTime);
        }

        return condition();
    }

    /// <summary>The key goes down before the next frame (and is released right after it).</summary>
    public void PressKey(Key key)
    {
        Engine.Input.QueueKeyDown(key);
        Engine.Input.QueueKeyUp(key);
    }

    /// <summary>A click (press and release) at window pixels, seen by the next frame's GUI passes.</summary>
    public void Click(float x, float y)
    {
        var position = new Vector2(x, y);
        Engine.Input.SetPointerPosition(position);
        Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Down, position));
        Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Up, position));
    }

    public void SetHeadPose(Quaternion rotation) => Engine.HeadTracking.ReportPose(rotation);

    public GameObject? Find(string name) => Engine.Find(name);

    public T? FindFirst<T>()
        where T : class => Engine.FindFirst<T>();
}
