using Gazefire.Engine.Gui;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Frontend;

/// <summary>
/// A front-end screen's picture behind its buttons. It fills the window at any shape without
/// stretching: scaled until it covers both sides, centred, and whatever overhangs the window is cut
/// off by its edges. Put its object before the screen's controller so it is drawn first.
/// </summary>
public sealed class BackdropScript : Behaviour
{
    public Texture? Texture;

    /// <summary>Where the picture lands for a window of the given size (may reach past the window's edges).</summary>
    public static GuiRect FillRect(Texture picture, float screenWidth, float screenHeight)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var scale = MathF.Max(screenWidth / picture.Width, screenHeight / picture.Height);
        var width = picture.Width * scale;
        var height = picture.Height * scale;
        return new GuiRect((screenWidth - width) * 0.5f, (screenHeight - height) * 0.5f, width, height);
    }

    protected override void OnGui()
    {
        // Follows the window live: unlike the buttons, a backdrop has nothing to line up with.
        if (Texture is not null && Engine.Gui.CurrentEvent == GuiEventKind.Repaint)
        {
            Engine.Gui.DrawTexture(FillRect(Texture, Engine.Screen.Width, Engine.Screen.Height), Texture);
        }
    }
}
