using Gazefire.Engine.Objects;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Objects;

/// <summary>An object remembers its last answer to a search by type: the answer must always be what a fresh search would find.</summary>
public sealed class ComponentLookupTests
{
    private interface IWorn
    {
    }

    [Fact]
    public void ASearchByTypeFindsTheFirstMatchAsComponentsAreAddedAndTheTypeAskedForChanges()
    {
        GameObject obj = null!;
        var host = Hosts.WithScene(scene => obj = scene.CreateObject("Holder"));
        host.Step(0.1f);

        // Each type asked twice over, between the others, as a frame's scripts would.
        void AskAll()
        {
            Assert.Same(Fresh<Marker>(obj), obj.GetComponent<Marker>());
            Assert.Same(Fresh<Marker>(obj), obj.GetComponent<Marker>());
            Assert.Same(Fresh<Worn>(obj), obj.GetComponent<Worn>());
            Assert.Same(Fresh<Boot>(obj), obj.GetComponent<Boot>());
            Assert.Same(Fresh<IWorn>(obj), obj.GetComponent<IWorn>());
            Assert.Same(Fresh<Component>(obj), obj.GetComponent<Component>());
            Assert.Same(Fresh<Boot>(obj), obj.GetComponent<Boot>());
            Assert.Same(Fresh<Worn>(obj), obj.GetComponent<Worn>());
        }

        AskAll();

        // An addition right after a search that found nothing: the next search finds it.
        Assert.Null(obj.GetComponent<IWorn>());
        var boot = obj.AddComponent(new Boot());
        Assert.Same(boot, obj.GetComponent<IWorn>());
        Assert.Null(obj.GetComponent<Marker>());
        var marker = obj.AddComponent(new Marker());
        Assert.Same(marker, obj.GetComponent<Marker>());
        AskAll();

        // A type already found keeps its first match.
        obj.AddComponent(new Boot());
        obj.AddComponent(new Marker());
        AskAll();
        Assert.Same(boot, obj.GetComponent<Worn>());
        Assert.Same(marker, obj.GetComponent<Marker>());
    }

    private static T? Fresh<T>(GameObject obj)
        where T : class => obj.Components.OfType<T>().FirstOrDefault();

    private class Worn : Component, IWorn
    {
    }

    private sealed class Boot : Worn
    {
    }
}
