using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;

namespace Gazefire.Lab.Bench;

/// <summary>The baseline: a scene with a camera and nothing else, so its frame is the engine's own fixed cost.</summary>
public static class EmptyScene
{
    public const string Name = "BenchEmpty";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateObject("MainCamera").AddComponent<Camera>();
    }
}
