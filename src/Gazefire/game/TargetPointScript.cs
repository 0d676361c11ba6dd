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
        m_cameraVR = Engine.Rendering.MainCamera!;
        m_transformTargetPoint = Transform.Find("TargetPointImage")!;
    }

    protected override void OnFrame() => CameraFacing.Apply(m_transformTargetPoint, m_cameraVR);
}
