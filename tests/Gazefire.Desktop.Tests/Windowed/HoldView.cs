using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// Keeps the camera looking straight along +z after the head pose has turned it, so a stereo
/// picture does not depend on where the virtual display's pointer happens to be.
/// </summary>
internal sealed class HoldView : Behaviour
{
    protected override void OnFrame()
    {
        var camera = GetComponent<Camera>();
        if (camera is not null)
        {
            camera.Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
