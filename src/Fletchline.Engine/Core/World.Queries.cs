/*
 * Answers scene lookups by scanning the world's object and component lists from the front, so
 * matches come in creation order, and skips destroyed entries itself because they stay listed
 * until Compact removes them.
 */
namespace Orvo.Engine;

// What the scene holds, as the engine's lookups ask it.
public sealed partial class World
{
    /// <summary>
    /// Appends without clearing the list; T may be a base class or an interface, since the match is
    /// a runtime type test.
    /// </summary>
    internal void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        foreach (var c in _components)
        {
            if (c.IsDestroyed || c is not T t) continue;
            if (!includeInactive && !c.gameObject.activeInHierarchy) continue;
            into.Add(t);
        }
    }

    internal T? FindFirstComponent<T>(bool includeInactive) where T : class
    {
        foreach (var c in _components)
        {
            if (c.IsDestroyed || c is not T t) continue;
            if (!includeInactive && !c.gameObject.activeInHierarchy) continue;
            return t;
        }
        return null;
    }

    internal GameObject? FindByName(string name)
    {
        // An object only queued for destruction still matches, as IsDestroyed stays false until
        // DestroyNow.
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.activeInHierarchy && go.Name == name) return go;
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.activeInHierarchy && go.tag == tag) return go;
        return null;
    }

    internal GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.activeInHierarchy && go.tag == tag) list.Add(go);
        // A separate array, empty when nothing matches, so the caller may destroy objects while
        // looping over it.
        return list.ToArray();
    }

    /// <summary>Every live object (active or not), in creation order; the renderers' walk starts here.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Every live component in creation order.</summary>
    public IReadOnlyList<Component> Components => _components;
}
