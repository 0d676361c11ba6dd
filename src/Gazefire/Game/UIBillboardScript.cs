using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Game;

/// <summary>
/// A flat panel that floats straight ahead of the camera and faces it, so it stays in the middle
/// of the view wherever the player looks, in the hand-held and the viewer mode alike.
/// The panel is shown exactly when its surface is drawn, and the lines written on it with it.
/// </summary>
public sealed class UIBillboardScript : Behaviour
{
    private static readonly Vector3 ViewCentreNearPlane = new(0.5f, 0.5f, 0.1f);

    public Material? MAT_UI_BILLBOARD;
    public Camera CAMERA_VR = null!;
    public float DISTANCE = 20f;
    public QuadRenderer RENDERER_UI_BILLBOARD = null!;
    public Transform TRANSFROM_UI_BILLBOARD = null!;

    /// <summary>Lines written on the panel: shown and hidden with its surface, so none hangs in the air without it.</summary>
    public TextLabel[] TEXT_UI_BILLBOARDs = [];

    /// <summary>Shows the picture (when one is set) and places the panel at once, so it is never drawn out of place.</summary>
    public void Show()
    {
        if (MAT_UI_BILLBOARD is not null)
        {
            RENDERER_UI_BILLBOARD.Material = MAT_UI_BILLBOARD;
        }

        Draw(true);
        Place();
    }

    /// <summary>Stops drawing the panel; it stays where it was last placed.</summary>
    public void Hide() => Draw(false);

    protected override void OnStart() => Draw(false);

    protected override void OnFrame()
    {
        if (RENDERER_UI_BILLBOARD.Visible)
        {
            Place();
        }
    }

    private void Draw(bool drawn)
    {
        RENDERER_UI_BILLBOARD.Visible = drawn;
        for (var i = 0; i < TEXT_UI_BILLBOARDs.Length; i++)
        {
            TEXT_UI_BILLBOARDs[i].Visible = drawn;
        }
    }

    private void Place()
    {
        var forward = CAMERA_VR.Forward;
        var centre = CAMERA_VR.ViewportToWorldPoint(ViewCentreNearPlane);
        Transform.Position = centre + (forward * DISTANCE);
        CameraFacing.Apply(TRANSFROM_UI_BILLBOARD, CAMERA_VR);
    }
}
