using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Game;

/// <summary>Keeps the reticle picture turned to the camera; the scene decides where it sits.</summary>
public sealed class TargetPointScript : Behaviour
{
    public Camera m_cameraVR = null!;
    public Transform m_transformTargetPoint = null!;

    protected override void OnStart()
    {
        m_cameraVR = OwnSceneMainCamera();
        m_transformTargetPoint = Transform.Find(ObjectNames.TargetPointImage)!;
    }

    protected override void OnFrame() => CameraFacing.Apply(m_transformTargetPoint, m_cameraVR);

    /// <summary>
    /// The main camera of this reticle's own scene. A play scene is created while the screen it was
    /// reached from is still loaded (that one goes at the end of the frame), so the engine's main
    /// camera can still be the old screen's, which is gone a moment later.
    /// </summary>
    private Camera OwnSceneMainCamera()
    {
        Camera? first = null;
        var cameras = Engine.Rendering.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.GameObject.Scene != GameObject.Scene || !camera.IsAlive || !camera.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            if (camera.IsMain)
            {
                return camera;
            }

            first ??= camera;
        }

        return first ?? Engine.Rendering.MainCamera!;
    }
}
