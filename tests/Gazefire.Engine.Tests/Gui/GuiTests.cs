/*
 * Checks pointer clicks on buttons and the list of textures a frame leaves to be drawn. The
 * constructor builds a scene with two buttons whose hook notes each click with its event kind and
 * frame number, and plays frame 1. The click tests then queue pointer events, step and compare
 * _clicks. The draw list test needs other hooks and so makes a host of its own.
 */
using System.Numerics;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Input;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Gui;

public sealed class GuiTests
{
    /// <summary>
    /// The left edge belongs to the button and the right edge does not: the cases below click at x
    /// 100 and 299 but not at 300.
    /// </summary>
    private static readonly GuiRect First = new(100, 100, 200, 50);
    private static readonly GuiRect Second = new(100, 200, 200, 50);
    private readonly List<string> _clicks = new();
    private readonly HeadlessHost _host;

    public GuiTests()
    {
        _host = Hosts.WithScene(scene =>
        {
            scene.AddProbe("Menu", new EventLog()).WhenGui = p =>
            {
                var gui = p.Engine.Gui;
                if (gui.Button(First))
                {
                    _clicks.Add($"first {gui.CurrentEvent} @{p.Frame}");
                }

                if (gui.Button(Second))
                {
                    _clicks.Add($"second {gui.CurrentEvent} @{p.Frame}");
                }
            };
        });
        _host.Step();
    }

    /// <summary>
    /// Only queues the event; nothing reacts to it until the host steps.
    /// </summary>
    private void Pointer(PointerEventKind kind, float x, float y)
        => _host.Engine.Input.QueuePointer(new PointerEvent(kind, new Vector2(x, y)));

    [Theory]
    [InlineData(150f, 120f, 150f, 120f, "first PointerUp @2")]
    [InlineData(100f, 100f, 299f, 149f, "first PointerUp @2")]
    [InlineData(150f, 120f, 400f, 400f, null)]
    [InlineData(400f, 400f, 150f, 120f, null)]
    [InlineData(300f, 120f, 300f, 120f, null)]
    [InlineData(150f, 120f, 150f, 220f, null)]
    [InlineData(150f, 220f, 150f, 230f, "second PointerUp @2")]
    public void AButtonClicksWhenPressedAndReleasedInsideIt(float downX, float downY, float upX, float upY, string? click)
    {
        // Both events wait for the same step, so a click is noted in frame 2; the second frame
        // shows that it is not repeated.
        Pointer(PointerEventKind.Down, downX, downY);
        Pointer(PointerEventKind.Up, upX, upY);
        _host.Step(2, 1f / 60f);

        Assert.Equal(click is null ? [] : [click], _clicks);
    }

    [Fact]
    public void AHeldPressClicksInTheFrameOfItsRelease()
    {
        Pointer(PointerEventKind.Down, 150, 120);
        _host.Step(3, 1f / 60f);
        Pointer(PointerEventKind.Up, 160, 130);
        _host.Step();
        _host.Click(150, 120);
        _host.Step();

        // The press falls in frame 2 and is held through 4, the release comes in 5, and the whole
        // click made by the host in 6.
        Assert.Equal(["first PointerUp @5", "first PointerUp @6"], _clicks);
    }

    [Fact]
    public void TheDrawListHoldsWhatTheRepaintPassDrew()
    {
        var sky = Texture.Solid("sky", Color.White);
        var logo = Texture.Solid("logo", Color.Black);
        var draws = true;
        var host = Hosts.WithScene(scene =>
        {
            scene.AddProbe("Painter", new EventLog()).WhenGui = p =>
            {
                if (draws)
                {
                    p.Engine.Gui.DrawTexture(new GuiRect(0, 0, 960, 640), sky);
                    p.Engine.Gui.DrawTexture(new GuiRect(10, 20, 30, 40), logo);
                    // A null texture must add no command, which is why the list below has two
                    // entries and not three.
                    p.Engine.Gui.DrawTexture(new GuiRect(0, 0, 1, 1), null);
                }
            };
            var hidden = scene.AddProbe("Hidden", new EventLog());
            // A disabled probe's GUI hook must not draw.
            hidden.Enabled = false;
            hidden.WhenGui = p => p.Engine.Gui.DrawTexture(new GuiRect(5, 5, 5, 5), logo);
        });
        // The click brings pointer events into a frame whose hook draws whatever the event is, and
        // each texture must still be listed once.
        host.Click(1, 1);
        host.Step();

        Assert.Equal([new GuiDrawCommand(new GuiRect(0, 0, 960, 640), sky), new GuiDrawCommand(new GuiRect(10, 20, 30, 40), logo)], host.Engine.Gui.DrawList);

        draws = false;
        // The list is made anew each frame, so it empties as soon as the hook stops drawing.
        host.Step();
        Assert.Empty(host.Engine.Gui.DrawList);
    }
}
