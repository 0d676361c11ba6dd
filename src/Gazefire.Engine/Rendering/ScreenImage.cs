using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Rendering;

/// <summary>
/// A picture in screen space behind the 3D scene (a live camera picture). Its base rectangle is a
/// square as tall as the screen, centred; the object's local scale stretches it and the object's
/// rotation turns it (z turns it in the screen plane, 180° about y mirrors it).
/// </summary>
public sealed class ScreenImage : Component
{
    private Material? _material;

    public bool Visible { get; set; } = true;

    public Texture? Texture { get; set; }

    /// <summary>The image's own material; its main texture is what is drawn when <see cref="Texture"/> is empty.</summary>
    public Material Material
    {
        get => _material ??= new Material("screen image");
        set => _material = value;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>The texture drawn: the element's own, else its material's main texture.</summary>
    public Texture? DrawnTexture => Texture ?? _material?.MainTexture;

    internal override void OnAttachedToWorld() => Engine.Rendering.Add(this);

    internal override void OnDetachedFromWorld() => Engine.Rendering.Remove(this);
}
