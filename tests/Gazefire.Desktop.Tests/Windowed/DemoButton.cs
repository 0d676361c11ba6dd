/*
 * Draws the button's picture and tests for a click over the same DemoScene.ButtonRect, counting
 * the clicks the GUI reports.
 */
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>A GUI button that shows yellow until it has been clicked, cyan after.</summary>
internal sealed class DemoButton : Behaviour
{
    public static readonly Color Idle = new(1f, 0.85f, 0f);
    public static readonly Color Clicked = new(0f, 0.9f, 0.9f);

    private readonly Texture _idle = Texture.Solid("demo/button-idle", Idle);
    private readonly Texture _clicked = Texture.Solid("demo/button-clicked", Clicked);

    public int Clicks { get; private set; }

    protected override void OnGui()
    {
        // Drawn before the click is read, so the picture changes on the next GUI pass, not this
        // one.
        Engine.Gui.DrawTexture(DemoScene.ButtonRect, Clicks > 0 ? _clicked : _idle);
        if (Engine.Gui.Button(DemoScene.ButtonRect))
        {
            Clicks++;
        }
    }
}
