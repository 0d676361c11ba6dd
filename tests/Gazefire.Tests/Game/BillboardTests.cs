/*
 * Checks where UIBillboardScript puts a panel and what Show and Hide change on it. Both tests run
 * the first frame of a PlayFixture scene, in which the reset panel is up and the HUD panel hidden,
 * and later turn the head by 90 degrees.
 */
using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Tests.Game;

public class BillboardTests
{
    [Fact]
    public void AShownPanelFloats201UnitsAlongTheViewCentreFacingTheCameraAndFollowsTheHead()
    {
        var f = new PlayFixture().Open();
        f.Host.Step(1f / 60f);
        var panel = f.GamePanel;
        Assert.Equal(20.1f, panel.Transform.Position.Z, 4);

        f.Host.SetHeadPose(Euler.ToQuaternion(0, 90, 0));
        f.Host.Step(1f / 60f);

        // A yaw of 90 degrees turns forward from +z to +x, so 20.1 ahead becomes (20.1, 0, 0) and
        // the quad's Up points back along -x.
        Assert.True(Vector3.Distance(new Vector3(20.1f, 0, 0), panel.Transform.Position) < 1e-3f, panel.Transform.Position.ToString());
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), panel.TRANSFROM_UI_BILLBOARD.Up) < 1e-4f);
    }

    [Fact]
    public void ShowWithoutAPictureKeepsTheSurfaceMaterialAndHideLeavesThePanelInPlace()
    {
        var f = new PlayFixture().Open();
        f.Host.Step(1f / 60f);
        var hud = f.HudPanel;
        hud.MAT_UI_BILLBOARD = null;
        var before = hud.RENDERER_UI_BILLBOARD.DrawnMaterial;

        hud.Show();
        Assert.True(hud.RENDERER_UI_BILLBOARD.Visible);
        Assert.Same(before, hud.RENDERER_UI_BILLBOARD.DrawnMaterial);
        var placed = hud.Transform.Position;

        hud.Hide();
        // A panel that still followed the head would move towards +x in the next frame.
        f.Host.SetHeadPose(Euler.ToQuaternion(0, 90, 0));
        f.Host.Step(1f / 60f);

        Assert.False(hud.RENDERER_UI_BILLBOARD.Visible);
        Assert.Equal(placed, hud.Transform.Position);
    }
}
