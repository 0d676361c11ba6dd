namespace Gazefire.Frontend;

/// <summary>
/// A number shown as text, formatted again only when the number changes, so a screen that shows
/// values every frame makes no new strings while nothing moves.
/// </summary>
public sealed class CachedText
{
    private readonly Func<float, string> _format;
    private float _shown = float.NaN;
    private string _text = string.Empty;

    public CachedText(Func<float, string> format)
    {
        _format = format;
    }

    public string For(float value)
    {
        if (!value.Equals(_shown))
        {
            _shown = value;
            _text = _format(value);
        }

        return _text;
    }
}
