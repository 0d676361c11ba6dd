using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;

namespace Gazefire.Scenes;

/// <summary>The front-end screens' main camera: nothing 3D to see, only a dark clear behind the backdrop.</summary>
public static class FrontendCamera
{
    public static Camera Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.CreateObject("MainCamera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.ClearColor = new Color(0.08f, 0.09f, 0.16f);
        return camera;
    }
}
