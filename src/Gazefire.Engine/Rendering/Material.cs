using System.Numerics;

namespace Gazefire.Engine.Rendering;

/// <summary>How a surface is drawn: a main texture tinted by a colour, repeated across the surface.</summary>
public sealed class Material
{
    public Material(string name, Texture? mainTexture = null)
    {
        Name = name;
        MainTexture = mainTexture;
    }

    public string Name { get; }

    public Texture? MainTexture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn without lighting or depth writes, blended over what is behind.</summary>
    public bool Transparent { get; set; } = true;

    /// <summary>
    /// How many times the main texture repeats across a quad: x along the picture's width (u),
    /// y along its height (v). (1, 1) shows the picture once; (10, 20) lays a 10 × 20 grid of
    /// copies starting at the quad's top-left corner, which lets one big quad carry a fine ground
    /// picture without stretching it.
    /// </summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    /// <summary>True when the texture repeats (or shrinks) across the quad instead of being shown once.</summary>
    public bool IsTiled => TextureTiling != Vector2.One;

    /// <summary>Takes every setting of <paramref name="other"/> but the name.</summary>
    internal void CopyFrom(Material other)
    {
        MainTexture = other.MainTexture;
        Color = other.Color;
        Transparent = other.Transparent;
        TextureTiling = other.TextureTiling;
    }

    public Material Clone() => new(Name, MainTexture) { Color = Color, Transparent = Transparent, TextureTiling = TextureTiling };

    public override string ToString() => Name;
}
