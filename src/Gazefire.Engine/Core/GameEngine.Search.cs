using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Core;

/// <summary>Searches of the live world: by name, by tag, and the first component of a type.</summary>
public sealed partial class GameEngine
{
    /// <summary>The first live, active object with this name, in any loaded scene.</summary>
    public GameObject? Find(string name)
    {
        foreach (var obj in _objects)
        {
            if (obj.Name == name && obj.IsLiveAndActive)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>Adds every live, active object with this tag to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        foreach (var obj in _objects)
        {
            if (obj.Tag == tag && obj.IsLiveAndActive)
            {
                results.Add(obj);
            }
        }
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        FindAllWithTag(tag, results);
        return results;
    }

    /// <summary>The first live component of a type on an active object, across loaded scenes.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsLiveAndActive)
            {
                continue;
            }

            var found = obj.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
