using Gazefire.Engine.Core;
using Gazefire.Scenes;

namespace Gazefire.App.Cli;

/// <summary>
/// The first frames of a scene run code the runtime has not yet prepared: it loads types, binds
/// calls and compiles generic code on first use, some milliseconds of the first frame on the
/// main thread. Run while the window opens, on the worker that built the scene, a throwaway copy
/// of that scene steps a few times so the runtime does that work there. The copy has fresh
/// preferences of its own, the run's default settings, no sound, camera, ads or log, and is shut
/// down after; it shares only the asset library (pictures are read, never changed) with the run.
/// </summary>
public static class SceneWarmUp
{
    /// <summary>The copy's steps: the first runs every object's start, the second a plain step.</summary>
    public const int Steps = 2;

    /// <summary>Fewer cores than this, and the copy would only slow the window opening beside it.</summary>
    public const int MinimumCores = 3;

    public static bool IsWorthwhile => Environment.ProcessorCount >= MinimumCores;

    /// <summary>Steps a throwaway copy of <paramref name="scene"/> on this thread, then lets it go.</summary>
    public static void Run(AssetLibrary assets, string scene, int width, int height, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(scene);
        var copy = new GameEngine(new EngineOptions
        {
            Seed = seed,
            Preferences = PreferenceSetup.Fresh(mode: null),
            Assets = assets,
            LogWriter = TextWriter.Null,
            DiagnosticsWriter = TextWriter.Null,
        });
        try
        {
            copy.Screen.SetSize(width, height);
            GameScenes.Register(copy);
            copy.LoadSceneNow(scene);
            for (var i = 0; i < Steps; i++)
            {
                copy.Step(1f / 60f);
            }
        }
        finally
        {
            copy.Shutdown();
        }
    }
}
