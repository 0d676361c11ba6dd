using Gazefire.Engine.Core;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// The font world labels are drawn with: rasterised once at a large size with mip levels, so a
/// label stays sharp from across the field down to the HUD's small rows. The face shipped next
/// to the game is used; without it a system face, then raylib's built-in pixel font (readable,
/// though soft) stands in, after one warning line that names what is missing.
/// </summary>
internal sealed unsafe class LabelFont : IDisposable
{
    public const int RasterSize = 96;
    private const int FirstCharacter = 32;
    private const int LastCharacter = 126;

    private static readonly string[] SystemFaces =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    /// <summary>The face shipped with the game; settable so a test can stand in for a broken install.</summary>
    internal static string BundledPath { get; set; } = Path.Join(AppContext.BaseDirectory, "fonts", "label.ttf");

    private readonly LabelGlyph[] _glyphs = new LabelGlyph[LastCharacter - FirstCharacter + 1];
    private readonly bool _owned;
    private Font _font;

    private LabelFont(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        var padding = font.GlyphPadding;
        for (var c = FirstCharacter; c <= LastCharacter; c++)
        {
            var index = Raylib.GetGlyphIndex(font, c);
            var rect = font.Recs[index];
            var glyph = font.Glyphs[index];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : rect.Width;
            _glyphs[c - FirstCharacter] = new LabelGlyph(
                rect.X - padding,
                rect.Y - padding,
                rect.Width + (2 * padding),
                rect.Height + (2 * padding),
                glyph.OffsetX - padding,
                glyph.OffsetY - padding,
                advance);
        }

        // The capital H fixes the scale: a label's CharacterHeight is the height of its capitals.
        var h = font.Recs[Raylib.GetGlyphIndex(font, 'H')];
        var hGlyph = font.Glyphs[Raylib.GetGlyphIndex(font, 'H')];
        CapHeight = Math.Max(1f, h.Height);
        Baseline = hGlyph.OffsetY + h.Height;
        Region = TextureRegion.Whole(font.Texture.Id);
        TextureWidth = font.Texture.Width;
        TextureHeight = font.Texture.Height;
    }

    /// <summary>Height of a capital letter in font pixels.</summary>
    public float CapHeight { get; }

    /// <summary>From the top of a line to its baseline, in font pixels.</summary>
    public float Baseline { get; }

    public TextureRegion Region { get; }

    /// <summary>The raylib font itself, for flat text drawn with raylib's own text calls.</summary>
    public Font Face => _font;

    /// <summary>The file the face was read from; null for raylib's built-in pixel font.</summary>
    public string? SourcePath { get; private init; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    public static LabelFont Load(TextWriter diagnostics)
    {
        // The shipped face missing means a broken install: say so, even when a system face stands in.
        var bundled = TryLoad(BundledPath);
        if (bundled is not null)
        {
            return bundled;
        }

        var problem = File.Exists(BundledPath) ? "could not be read" : "is missing";
        foreach (var path in SystemFaces)
        {
            if (TryLoad(path) is { } system)
            {
                diagnostics.WriteLine(
                    $"gazefire: the game's label font '{MessageText.Escape(BundledPath)}' {problem}; drawing world text with '{path}'");
                return system;
            }
        }

        diagnostics.WriteLine(
            $"gazefire: the game's label font '{MessageText.Escape(BundledPath)}' {problem} and no system TrueType font was found; using the built-in pixel font");
        var fallback = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(fallback.Texture, TextureFilter.Bilinear);
        return new LabelFont(fallback, owned: false);
    }

    private static LabelFont? TryLoad(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var font = Raylib.LoadFontEx(path, RasterSize, null, 0);
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return null;
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
        return new LabelFont(font, owned: true) { SourcePath = path };
    }

    /// <summary>The glyph for a character; anything outside printable ASCII shows as '?'.</summary>
    public LabelGlyph Glyph(char c)
        => c is >= (char)FirstCharacter and <= (char)LastCharacter ? _glyphs[c - FirstCharacter] : _glyphs['?' - FirstCharacter];

    /// <summary>Where a glyph's picture lies on the font's texture.</summary>
    public TextureRegion RegionOf(in LabelGlyph glyph)
    {
        var inverseWidth = 1f / TextureWidth;
        var inverseHeight = 1f / TextureHeight;
        return new TextureRegion(
            Region.TextureId,
            glyph.X * inverseWidth,
            glyph.Y * inverseHeight,
            (glyph.X + glyph.Width) * inverseWidth,
            (glyph.Y + glyph.Height) * inverseHeight);
    }

    /// <summary>Width of a line of text in font pixels.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += Glyph(c).Advance;
        }

        return width;
    }

    public void Dispose()
    {
        if (_owned && _font.Texture.Id != 0)
        {
            Raylib.UnloadFont(_font);
        }

        _font = default;
    }
}
