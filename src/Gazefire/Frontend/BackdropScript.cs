using Gazefire.Ads;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Frontend;

/// <summary>
/// A front-end screen's picture behind its buttons, fitted to the window live (see
/// <see cref="BackdropFit"/>): it covers the window without stretching, and its logo or heading
/// is never cut by the window's edge. Where a narrow window makes the picture smaller than the
/// window, the bands beside it take the colour of the picture's own edge. Put its object before
/// the screen's controller so it is drawn first.
/// </summary>
public sealed class BackdropScript : Behaviour
{
    public Texture? Texture;

    /// <summary>The part of the picture that must always be seen whole, in the picture's pixels; empty keeps nothing.</summary>
    public GuiRect KeepInView;

    private readonly Texture _band = global::Gazefire.Engine.Rendering.Texture.Solid("backdrop band", Color.White, 1, 1);
    private Texture? _measured;
    private PictureEdges _edges;
    private AdmobScript? _ads;

    /// <summary>The band across the top the banner takes now (0 without one): the kept part stays below it.</summary>
    public float BannerBand => _ads is { IsAlive: true } ads ? ads.BannerBandHeight() : 0f;

    /// <summary>Where the picture lands on the current window (may reach past its edges).</summary>
    public GuiRect PictureRect => Texture is null
        ? default
        : BackdropFit.Rect(Texture.Width, Texture.Height, KeepInView, Engine.Screen.Width, Engine.Screen.Height, BannerBand);

    /// <summary>Where a rectangle given in the picture's pixels lands on the current window.</summary>
    public GuiRect OnScreen(GuiRect inPicture)
    {
        var picture = PictureRect;
        var scale = Texture is null ? 0f : picture.Width / Texture.Width;
        return new GuiRect(picture.X + (inPicture.X * scale), picture.Y + (inPicture.Y * scale), inPicture.Width * scale, inPicture.Height * scale);
    }

    /// <summary>
    /// The edge colours are read as the screen comes into the world: the game's first screen is
    /// built while the window opens, so the whole decode they take is done by the first frame.
    /// </summary>
    protected override void OnCreated()
    {
        if (Texture is { FilePath: not null } picture)
        {
            _measured = picture;
            _edges = PictureEdges.Of(picture);
        }
    }

    protected override void OnStart()
    {
        _ads = Engine.FindFirst<AdmobScript>();
        // The band's picture is made here, one per visit of the screen: noted as the screen's, it
        // goes up with the screen's pictures and leaves the GPU with them.
        GameObject.Scene.AddPicture(_band);
    }

    protected override void OnGui()
    {
        if (Texture is null || Engine.Gui.CurrentEvent != GuiEventKind.Repaint)
        {
            return;
        }

        var gui = Engine.Gui;
        float width = Engine.Screen.Width;
        float height = Engine.Screen.Height;
        var rect = PictureRect;
        var bottom = rect.Y + rect.Height;
        var right = rect.X + rect.Width;

        // The edge colours need the picture's pixels in memory (a whole decode of a big picture):
        // only read them once a window's shape leaves bands to fill.
        var bands = rect.Y > 0f || bottom < height || rect.X > 0f || right < width;
        if (bands && !ReferenceEquals(_measured, Texture))
        {
            _measured = Texture;
            _edges = PictureEdges.Of(Texture);
        }
        if (rect.Y > 0f)
        {
            gui.DrawTexture(new GuiRect(0f, 0f, width, rect.Y), _band, _edges.Top);
        }

        if (bottom < height)
        {
            gui.DrawTexture(new GuiRect(0f, bottom, width, height - bottom), _band, _edges.Bottom);
        }

        if (rect.X > 0f)
        {
            gui.DrawTexture(new GuiRect(0f, rect.Y, rect.X, rect.Height), _band, _edges.Left);
        }

        if (right < width)
        {
            gui.DrawTexture(new GuiRect(right, rect.Y, width - right, rect.Height), _band, _edges.Right);
        }

        gui.DrawTexture(rect, Texture);
    }
}
