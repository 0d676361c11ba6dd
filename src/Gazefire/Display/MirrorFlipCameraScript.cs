using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Display;

/// <summary>
/// Squares the camera's rig with the world the moment it is made, so play always starts level
/// and facing down the world axes, whatever turn the rig was given in the scene. The rig's own
/// children keep their turns relative to it.
/// </summary>
public sealed class MirrorFlipCameraScript : Behaviour
{
    // Offered on the object for the viewer's mirrored eye; nothing reads them yet.
    public Camera CAMERA_VR = null!;
    public bool invertCull;
    public Transform? tranformOrigin;
    public Vector3 vec3CorrectedRotation;

    protected override void OnCreated()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            Engine.Diagnostics.WriteLine($"gazefire: camera '{GameObject.Name}' has no rig above it to level; left as it is");
            return;
        }

        tranformOrigin = parent;
        parent.EulerAngles = Vector3.Zero;
    }
}
