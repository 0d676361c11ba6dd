using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Rendering;

/// <summary>
/// A line of text in the world, lying in the object's local x–z plane like a quad (reading along
/// local −x, its top toward local −z, seen from local +y), anchored at the object's position.
/// </summary>
public sealed class TextLabel : WorldRenderer
{
    private string _text = string.Empty;
    private bool _visible = true;

    public bool Visible
    {
        get => _visible;
        set => Switch(ref _visible, value);
    }

    public string Text
    {
        get => _text;
        set
        {
            var text = value ?? string.Empty;
            var cameOrWent = (text.Length == 0) != (_text.Length == 0);
            _text = text;
            if (cameOrWent)
            {
                // An empty label draws nothing.
                NoteShowingChanged();
            }
        }
    }

    /// <summary>Drawn in a frame: visible, with some text, on a live, active object.</summary>
    public override bool IsShown => _visible && _text.Length > 0 && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Height of a capital letter in local units.</summary>
    public float CharacterHeight { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    internal override void OnAttachedToWorld() => Engine.Rendering.Add(this);

    internal override void OnDetachedFromWorld() => Engine.Rendering.Remove(this);
}
