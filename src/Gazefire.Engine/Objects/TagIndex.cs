namespace Gazefire.Engine.Objects;

/// <summary>
/// The objects in the world by tag, each list in creation order, so a search by tag visits only
/// what carries the tag: the game searches enemies and bullets by tag in every frame.
/// </summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<GameObject>> _tagged = new(StringComparer.Ordinal);

    /// <summary>An object has come into the world: it is found by its tag, after every object that came before it.</summary>
    public void Add(GameObject obj) => Tagged(obj.Tag).Add(obj);

    /// <summary>Lets go of the objects removed from the world.</summary>
    public void RemoveDestroyed()
    {
        foreach (var tagged in _tagged.Values)
        {
            tagged.RemoveAll(static o => o.IsDestroyed);
        }
    }

    /// <summary>Adds every live, active object with this tag to <paramref name="results"/>, in creation order.</summary>
    public void FindAll(string tag, List<GameObject> results)
    {
        if (!_tagged.TryGetValue(tag, out var tagged))
        {
            return;
        }

        for (var i = 0; i < tagged.Count; i++)
        {
            if (tagged[i].IsLiveAndActive)
            {
                results.Add(tagged[i]);
            }
        }
    }

    /// <summary>An object of <paramref name="objects"/> (the world's, in creation order) has taken another tag: it is found by the new one from now on, in its place in creation order.</summary>
    public void Retag(GameObject obj, string oldTag, List<GameObject> objects)
    {
        if (_tagged.TryGetValue(oldTag, out var old))
        {
            old.Remove(obj);
        }

        var tagged = Tagged(obj.Tag);
        tagged.Clear();
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Tag == obj.Tag && !objects[i].IsDestroyed)
            {
                tagged.Add(objects[i]);
            }
        }
    }

    private List<GameObject> Tagged(string tag)
    {
        if (!_tagged.TryGetValue(tag, out var tagged))
        {
            tagged = new List<GameObject>();
            _tagged[tag] = tagged;
        }

        return tagged;
    }
}
