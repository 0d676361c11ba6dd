/*
 * Checks when additive loads and unloads take effect, which scene is active, and what outlives an
 * unloaded scene. The constructor registers three scenes whose single probe writes to one shared
 * log, where an entry such as B1.start@2 gives object, event and frame. Loads and unloads complete
 * only as the host steps, so the tests step between a request and a look at its result. xUnit
 * builds a new instance per test case, so host, log and frame count start afresh.
 */
using System.Runtime.CompilerServices;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Scenes;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Scenes;

public sealed class SceneFlowTests
{
    private readonly EventLog _log = new();
    private readonly HeadlessHost _host = new();

    public SceneFlowTests()
    {
        foreach (var name in new[] { "A", "B", "C" })
        {
            _host.Register(name, scene => scene.AddProbe($"{name}1", _log));
        }
    }

    /// <summary>
    /// Without the step GetLoaded would still give null. It uses up one frame: after Open and one
    /// Load, the next step is frame 2.
    /// </summary>
    private Scene Load(string name)
    {
        _host.Scenes.LoadAdditive(name);
        _host.Step();
        return _host.Scenes.GetLoaded(name)!;
    }

    [Fact]
    public void LoadAdditiveCompletesInTheNextFrameAndRaisesSceneLoaded()
    {
        _host.Open("A");
        var loads = new List<string>();
        _host.Scenes.SceneLoaded += (scene, mode) => loads.Add($"{scene.Name} {mode} @{_host.Engine.Time.FrameCount}");
        // Writes into the probes' log, so the notification can be placed between B1's creation and
        // its start.
        _host.Scenes.SceneLoaded += (_, _) => _log.Add("loaded");
        // Spends frame 1 without a request, so B loads in frame 2 and C in frame 3.
        _host.Step();

        _host.Scenes.LoadAdditive("B");
        Assert.Null(_host.Scenes.GetLoaded("B"));
        _host.Step();
        _host.Scenes.LoadAdditive("C");
        _host.Step();

        Assert.Equal(["B Additive @2", "C Additive @3"], loads);
        Assert.Equal(["A", "B", "C"], _host.Scenes.LoadedScenes.Select(s => s.Name));
        // The new scene's objects come alive before the notification, and start after it.
        _log.InOrder("B1.created@2", "loaded", "B1.start@2");
    }

    /// <summary>
    /// The same handler added three times runs three times for one load: duplicates are not merged.
    /// A is opened before the handlers are added, so only B's load is counted.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void EachRegistrationOfAHandlerRunsForOneLoad(int registrations)
    {
        _host.Open("A");
        var calls = 0;
        void OnLoaded(Scene scene, SceneLoadMode mode) => calls++;
        for (var i = 0; i < registrations; i++)
        {
            _host.Scenes.SceneLoaded += OnLoaded;
        }

        Load("B");

        Assert.Equal(registrations, calls);
        Assert.Equal(registrations, _host.Scenes.SceneLoadedHandlerCount);
    }

    [Fact]
    public void UnloadCompletesAtTheEndOfTheFrameAndASecondRequestIsIgnored()
    {
        _host.Open("A");
        var b = Load("B");
        var seenDuringFrame = new List<bool>();
        var a1 = _host.FindFirst<Probe>()!;
        // The unload is asked for from inside a running frame. The repeat returns false although B
        // is still loaded at that moment.
        a1.WhenFrame = p =>
        {
            if (p.Frame == 2)
            {
                Assert.True(p.Engine.Scenes.UnloadAsync(b));
                Assert.False(p.Engine.Scenes.UnloadAsync(b));
            }
        };
        var b1 = _host.Find("B1")!.GetComponent<Probe>()!;
        // Set after B1's first frame, so the list gets one entry, for frame 2: B1 can still be
        // found in the frame that unloads it.
        b1.WhenFrame = p => seenDuringFrame.Add(p.Engine.Find("B1") is not null);

        _host.Step();

        Assert.Equal([true], seenDuringFrame);
        _log.InOrder("B1.frame@2", "B1.removed@2");
        Assert.Single(_log.StartingWith("B1.removed"));
        Assert.False(b.IsLoaded);
        Assert.Equal(["A"], _host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Null(_host.Find("B1"));
        Assert.False(_host.Scenes.UnloadAsync(b));
    }

    [Fact]
    public void AnUnloadedScenesObjectsAreFreedAsItUnloads()
    {
        // No collection is forced here: the unload itself must let them go, or the memory of every
        // screen ever shown piles up until the runtime's first collection.
        _host.Open("A");
        var b = Load("B");
        var b1 = Weakly("B1");

        _host.Scenes.UnloadAsync(b);
        _host.Step();

        Assert.False(b1.IsAlive, "B's object is still in memory after B unloaded");
        // The counter-check: an object of a scene still loaded must stay alive.
        Assert.True(Weakly("A1").IsAlive);
    }

    // Out of line, so no local of the test keeps the object alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference Weakly(string name) => new(_host.Find(name)!);

    /// <summary>
    /// Names are unloaded left to right, one step each. With "B,A", A stays active when B goes,
    /// then C follows A. The empty string splits into no names, so A stays; with no scene left the
    /// active one is null.
    /// </summary>
    [Theory]
    [InlineData("", "A")]
    [InlineData("A", "B")]
    [InlineData("B", "A")]
    [InlineData("A,B", "C")]
    [InlineData("B,A", "C")]
    [InlineData("A,B,C", null)]
    public void TheActiveSceneIsTheFirstOpenedThenTheFirstStillLoaded(string unloads, string? active)
    {
        _host.Open("A");
        Load("B");
        Load("C");

        foreach (var name in unloads.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            _host.Scenes.UnloadAsync(_host.Scenes.GetLoaded(name)!);
            _host.Step();
        }

        Assert.Equal(active, _host.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void PersistentObjectsSurviveTheUnloadOfTheirScene()
    {
        _host.Register("Level", scene =>
        {
            var keeper = scene.CreateObject("Keeper");
            keeper.AddComponent<Marker>();
            keeper.CreateChild("KeeperPart").AddProbe(_log);
            scene.AddProbe("Goner", _log);
        });
        _host.Open("A");
        var level = Load("Level");

        // Only the child is marked, yet its parent Keeper must move to the Persistent scene with
        // it. Goner stands outside that tree and goes with Level.
        _host.Engine.MarkPersistent(_host.Find("KeeperPart")!);
        _host.Scenes.UnloadAsync(level);
        _host.Step(3, 0.1f);

        var keeper = _host.Find("Keeper");
        Assert.NotNull(keeper);
        Assert.Same(_host.Scenes.Persistent, keeper.Scene);
        Assert.Same(_host.Scenes.Persistent, keeper.Transform.GetChild(0).GameObject.Scene);
        Assert.Same(keeper, _host.FindFirst<Marker>()!.GameObject);
        Assert.DoesNotContain(_host.Scenes.Persistent, _host.Scenes.LoadedScenes);
        Assert.Null(_host.Find("Goner"));
        Assert.Empty(_log.StartingWith("KeeperPart.removed"));
        // Load took frame 1 and the three steps are frames 2 to 4, so the part still runs after
        // its scene has gone.
        Assert.Contains("KeeperPart.frame@4", _log.Entries);
    }
}
