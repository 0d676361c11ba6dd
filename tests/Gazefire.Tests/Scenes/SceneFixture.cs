using Gazefire.Engine.Ads;
using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Preferences;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Tests.Scenes;

/// <summary>A headless host with every game scene registered and sound on, as a new player has it; ads when a network is given.</summary>
internal static class SceneFixture
{
    public static HeadlessHost Host(IAdNetwork? adNetwork = null, IDeviceCamera? camera = null)
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(GamePreferences.Sound, 1);
        var host = new HeadlessHost(preferences, adNetwork: adNetwork, deviceCamera: camera);
        GameScenes.Register(host.Engine);
        return host;
    }
}
