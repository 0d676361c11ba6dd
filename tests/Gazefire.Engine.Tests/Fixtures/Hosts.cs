using Gazefire.Engine.Hosting;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Scenes;

namespace Gazefire.Engine.Tests.Fixtures;

/// <summary>Small scene set-ups shared by the engine tests.</summary>
public static class Hosts
{
    /// <summary>A host with one open scene built by <paramref name="build"/>.</summary>
    public static HeadlessHost WithScene(Action<Scene> build, string name = "Main")
    {
        var host = new HeadlessHost();
        host.Open(name, build);
        return host;
    }

    /// <summary>Adds a root object carrying a probe that writes into <paramref name="log"/>.</summary>
    public static Probe AddProbe(this Scene scene, string name, EventLog log)
    {
        var probe = scene.CreateObject(name).AddComponent<Probe>();
        probe.Log = log;
        return probe;
    }

    public static Probe AddProbe(this GameObject obj, EventLog log)
    {
        var probe = obj.AddComponent<Probe>();
        probe.Log = log;
        return probe;
    }
}
