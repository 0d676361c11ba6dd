namespace Gazefire.Engine.Objects;

/// <summary>
/// A recipe for an object tree made at run time (an enemy, a bullet). The builder receives a fresh
/// root object and adds children and components to it; the engine then places the root and brings
/// the whole tree into the world at once.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<GameObject> _build;

    public ObjectTemplate(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => _build(root);
}
