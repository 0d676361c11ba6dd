using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Rendering;

/// <summary>
/// A line of text in the world, lying in the object's local x–z plane like a quad (reading along
/// local −x, its top toward local −z, seen from local +y), anchored at the object's position.
/// </summary>
/// <remarks>
/// A line that changes every frame (a score, a counter) is written with <see cref="SetCharacters"/>
/// into a buffer the label keeps, so writing it makes no string; <see cref="Characters"/> is what
/// is drawn. The <see cref="Text"/> string of such a line is only made when someone reads it.
/// </remarks>
public sealed class TextLabel : WorldRenderer
{
    // Room for the longest line a counter writes, so a buffer grows at most a time or two.
    private const int FirstBufferLength = 32;

    // The text as a string when it was set as one or has been read as one since; null while the
    // buffer holds characters no string has been made of yet.
    private string? _text = string.Empty;
    private char[] _buffer = [];
    private int _length;
    private bool _visible = true;

    public bool Visible
    {
        get => _visible;
        set => Switch(ref _visible, value);
    }

    public string Text
    {
        get => _text ??= new string(_buffer, 0, _length);
        set
        {
            var text = value ?? string.Empty;
            var cameOrWent = (text.Length == 0) != (Length == 0);
            _text = text;
            NoteLength(cameOrWent);
        }
    }

    /// <summary>The characters drawn: the text, without making a string of it.</summary>
    public ReadOnlySpan<char> Characters => _text is { } text ? text.AsSpan() : _buffer.AsSpan(0, _length);

    /// <summary>Number of characters in the text.</summary>
    public int Length => _text?.Length ?? _length;

    /// <summary>
    /// Sets the text to a copy of <paramref name="characters"/>, kept in the label's own buffer,
    /// so a line built in a stack buffer from numbers and fixed parts never becomes a string.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (_text is { } text && characters.SequenceEqual(text))
        {
            return;
        }

        var cameOrWent = (characters.Length == 0) != (Length == 0);
        Reserve(characters.Length);
        characters.CopyTo(_buffer);
        _length = characters.Length;
        _text = null;
        NoteLength(cameOrWent);
    }

    /// <summary>
    /// Makes room for lines of up to <paramref name="length"/> characters now, so the first of
    /// them written in play allocates nothing either.
    /// </summary>
    public void Reserve(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (length > _buffer.Length)
        {
            // Keep the characters already held: the text may be in the buffer alone.
            var buffer = new char[Math.Max(length, Math.Max(FirstBufferLength, _buffer.Length * 2))];
            _buffer.AsSpan(0, _length).CopyTo(buffer);
            _buffer = buffer;
        }
    }

    /// <summary>Drawn in a frame: visible, with some text, on a live, active object.</summary>
    public override bool IsShown => _visible && Length > 0 && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Height of a capital letter in local units.</summary>
    public float CharacterHeight { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    internal override void OnAttachedToWorld() => Engine.Rendering.Add(this);

    internal override void OnDetachedFromWorld() => Engine.Rendering.Remove(this);

    private void NoteLength(bool cameOrWent)
    {
        if (cameOrWent)
        {
            // An empty label draws nothing.
            NoteShowingChanged();
        }
    }
}
