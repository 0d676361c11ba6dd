namespace Gazefire.Desktop.Rendering;

/// <summary>
/// The label font, rasterised the first time something draws text with it. Rasterising a 96-pixel
/// face and building its mip levels takes tens of milliseconds, and screens without text (the
/// Title) should not wait for it; a scene with world text asks for it while it loads.
/// </summary>
internal sealed class LabelFontSource : IDisposable
{
    private readonly TextWriter _diagnostics;
    private LabelFont? _font;

    public LabelFontSource(TextWriter diagnostics)
    {
        _diagnostics = diagnostics;
    }

    public bool IsLoaded => _font is not null;

    public LabelFont Font => _font ??= LabelFont.Load(_diagnostics);

    public void Dispose()
    {
        _font?.Dispose();
        _font = null;
    }
}
