using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Display;

/// <summary>
/// A stage played over the device camera's picture keeps its own scenery for as long as there is
/// no picture (no camera, not allowed, not yet started): the floor and the props on the horizon
/// show until the camera delivers, and step aside for the player's room from then on.
/// </summary>
public sealed class CameraSceneryScript : Behaviour
{
    public CameraViewScript SCRIPT_CAMERA_VIEW = null!;
    public QuadRenderer[] RENDERER_SCENERYs = [];

    protected override void OnStart() => Show(!SCRIPT_CAMERA_VIEW.IsShowingPicture);

    protected override void OnFrame() => Show(!SCRIPT_CAMERA_VIEW.IsShowingPicture);

    private void Show(bool shown)
    {
        for (var i = 0; i < RENDERER_SCENERYs.Length; i++)
        {
            RENDERER_SCENERYs[i].Visible = shown;
        }
    }
}
