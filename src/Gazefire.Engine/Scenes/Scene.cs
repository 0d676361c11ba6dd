using Gazefire.Engine.Collections;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Engine.Scenes;

/// <summary>A loaded scene: a name and the root objects built into it.</summary>
public sealed class Scene
{
    // Enemies and bullets are roots that come and go in numbers: they leave without a search.
    private readonly SlotList<GameObject> _roots = new();
    private readonly List<Texture> _pictures = new();
    private readonly HashSet<int> _pictureIds = new();

    internal Scene(string name, GameEngine engine)
    {
        Name = name;
        Engine = engine;
    }

    public string Name { get; }

    public GameEngine Engine { get; }

    public IReadOnlyList<GameObject> RootObjects => _roots.Items;

    public bool IsLoaded { get; internal set; }

    public bool IsUnloading { get; internal set; }

    /// <summary>The scene is played with the pointer captured: the mouse turns the head instead of pointing.</summary>
    public bool CapturesPointer { get; set; }

    /// <summary>The player may pause this scene (its play has time to stop).</summary>
    public bool PlayerCanPause { get; set; }

    /// <summary>
    /// Every picture the scene's content can show, in the order it was first asked for: what the
    /// asset library handed out while the scene was built, and what <see cref="AddPicture"/> added. A host uploads them all when the scene loads, so
    /// nothing goes to the GPU for the first time in the middle of play.
    /// </summary>
    public IReadOnlyList<Texture> Pictures => _pictures;

    /// <summary>Notes a picture the scene will show (one made in code, say); a picture already noted is ignored.</summary>
    public void AddPicture(Texture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (_pictureIds.Add(picture.Id))
        {
            _pictures.Add(picture);
        }
    }

    /// <summary>Creates a root object in this scene. While the scene is being built it comes alive with the scene.</summary>
    public GameObject CreateObject(string name)
    {
        var obj = new GameObject(name, this);
        _roots.Add(obj);
        if (IsLoaded)
        {
            Engine.World.BringIntoWorld(obj);
        }

        return obj;
    }

    internal void AddRoot(GameObject obj)
    {
        // An object stands in the root list of its own scene only, so its slot says whether it is in this one.
        if (((ISlotted)obj).Slot < 0)
        {
            _roots.Add(obj);
        }
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    public override string ToString() => Name;
}
