using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Rendering;

/// <summary>
/// A line of text in the world, lying in the object's local x–z plane like a quad (reading along
/// local −x, its top toward local −z, seen from local +y), anchored at the object's position.
/// </summary>
public sealed class TextLabel : Component
{
    private string _text = string.Empty;

    public bool Visible { get; set; } = true;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Height of a capital letter in local units.</summary>
    public float CharacterHeight { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    internal override void OnAttachedToWorld() => Engine.Rendering.Add(this);

    internal override void OnDetachedFromWorld() => Engine.Rendering.Remove(this);
}
