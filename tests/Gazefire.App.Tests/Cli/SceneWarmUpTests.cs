using System.Globalization;
using System.Text;
using Gazefire.App.Cli;
using Gazefire.Engine.Core;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Tests.Cli;

public class SceneWarmUpTests
{
    private const ulong Seed = 7;
    private const int Width = 960;
    private const int Height = 640;

    // The copy shares the run's asset library and steps on the run's thread: nothing it does may
    // show in the run, object for object, ten seconds in.
    // scene, an object the run must have by then (so it did run)
    [Theory]
    [InlineData(SceneNames.Title, "Backdrop")]
    [InlineData("Stage01", "Enemy")]
    [InlineData("Stage04S", "Enemy")]
    public void AWarmedUpCopyLeavesTheRunAsItWas(string scene, string shown)
    {
        var cold = Play(scene, warm: false);
        var warmed = Play(scene, warm: true);

        Assert.Equal(cold, warmed);
        Assert.Contains($"\n{shown}", warmed, StringComparison.Ordinal);
    }

    private static string Play(string scene, bool warm)
    {
        var assets = new AssetLibrary(Path.Combine(AppContext.BaseDirectory, "assets"), TextWriter.Null);
        var log = new StringWriter();
        var engine = new GameEngine(new EngineOptions
        {
            Seed = Seed,
            Preferences = PreferenceSetup.Fresh(mode: null),
            Assets = assets,
            LogWriter = log,
            DiagnosticsWriter = log,
        });
        engine.Screen.SetSize(Width, Height);
        GameScenes.Register(engine);
        engine.LoadSceneNow(scene);
        if (warm)
        {
            SceneWarmUp.Run(assets, scene, Width, Height, Seed);
        }

        for (var i = 0; i < 600; i++)
        {
            engine.Step(1f / 60f);
        }

        var state = new StringBuilder(log.ToString());
        foreach (var obj in engine.Objects)
        {
            var p = obj.Transform.Position;
            state.AppendLine(CultureInfo.InvariantCulture, $"{obj.Name} {obj.ActiveInHierarchy} {p.X:R} {p.Y:R} {p.Z:R}");
        }

        engine.Shutdown();
        return state.ToString();
    }
}
