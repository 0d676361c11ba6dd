namespace Gazefire.Engine.Rendering;

/// <summary>How a surface is drawn: a main texture tinted by a colour.</summary>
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

    public Material Clone() => new(Name, MainTexture) { Color = Color, Transparent = Transparent };

    public override string ToString() => Name;
}
