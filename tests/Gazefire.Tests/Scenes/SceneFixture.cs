using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Preferences;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Tests.Scenes;

/// <summary>A headless host with every game scene registered and sound on, as a new player has it.</summary>
internal static class SceneFixture
{
    public static HeadlessHost Host(IDeviceCamera? camera = null)
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(GamePreferences.Sound, 1);
        var host = new HeadlessHost(preferences, deviceCamera: camera);
        GameScenes.Register(host.Engine);
        return host;
    }
}
