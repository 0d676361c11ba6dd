/*
 * Checks how a front-end button looks and behaves while the pointer rests on it, holds it and lets
 * go. One run on the title scene feeds pointer input, steps a frame and reads the rectangle and
 * tint from that frame's draw list. The order matters, since each check builds on the pointer
 * state left by the one before.
 */
using System.Numerics;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Input;
using Gazefire.Engine.Rendering;
using Gazefire.Frontend;
using Gazefire.Game;

namespace Gazefire.Tests.Frontend;

public sealed class ButtonLookTests
{
    [Fact]
    public void AButtonSwellsUnderThePointerAndSinksDarkerWhileHeld()
    {
        var fixture = new FrontendFixture().Open(SceneNames.Title);
        var play = fixture.Title.UI_BUTTON_PLAY;
        var rest = new GuiRect(336, 512, 128, 128);
        var input = fixture.Host.Engine.Input;
        Assert.Equal(rest, fixture.RectOf(play));

        input.SetPointerPosition(new Vector2(400, 576));
        fixture.Step();
        Assert.Equal(ScreenButton.Grown(rest, ScreenButton.HoverGrowth), fixture.RectOf(play));

        input.QueuePointer(new PointerEvent(PointerEventKind.Down, new Vector2(400, 576)));
        fixture.Step();
        var held = fixture.Host.Engine.Gui.DrawList.Single(c => c.Texture == play);
        Assert.Equal(ScreenButton.Grown(rest, -ScreenButton.PressedShrink), held.Rect);
        Assert.Equal(ScreenButton.PressedTint, held.Tint);

        // Only the picture is drawn differently: the button itself keeps the layout's rectangle.
        input.QueuePointer(new PointerEvent(PointerEventKind.Up, new Vector2(rest.X + 1f, rest.Y + 1f)));
        // The release is only queued, so this list still shows the held frame.
        var idle = fixture.Host.Engine.Gui.DrawList.Single(c => c.Texture == fixture.Title.UI_BUTTON_VR);
        Assert.Equal(Color.White, idle.Tint);
        // The release at (337, 513) counts as a click, and the second frame completes the scene
        // change.
        fixture.Step(2);
        Assert.Contains(SceneNames.Stage, fixture.LoadedNames);
    }
}
