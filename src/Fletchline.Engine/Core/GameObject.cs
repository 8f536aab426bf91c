/*
 * Keeps one scene node's components in a list and ties the node to the world that was current when
 * it was built. Creating a node, adding a component and changing its effective active state are
 * reported to that world. Lookups walk the list in order of attachment and pass over destroyed
 * components; the child and parent variants repeat that walk along the transform tree. The static
 * Find methods ask the current world instead.
 */
namespace Orvo.Engine;

/// <summary>A node of the scene: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : Object
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        transform = new Transform(this);
        // Added directly, not through AttachComponent, so OnComponentAdded is not raised for the
        // transform; being first, it also heads every component walk.
        _components.Add(transform);
        World = Engine.RequireWorld();
        // Comes last so that the world receives a node that already has its name, transform and
        // World.
        World.Register(this);
    }

    internal World World { get; }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31 (see <see cref="LayerMask"/>).</summary>
    public int layer { get; set; }

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Recurses up the parents: one inactive ancestor makes the whole branch below it inactive,
    /// though each node keeps its own _activeSelf.
    /// </summary>
    public bool activeInHierarchy => !IsDestroyed && _activeSelf && (transform.parent is null || transform.parent.gameObject.activeInHierarchy);

    /// <summary>Kept across scene loads.</summary>
    internal bool DontDestroy { get; set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>Set while a template factory builds the tree; creation hooks wait until it is finished.</summary>
    internal bool UnderConstruction { get; set; }

    internal IReadOnlyList<Component> ComponentList => _components;

    public Scene scene { get; internal set; } = default;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // The effective state is read before and after the write, and the world hears only of a
        // real change. Under an inactive parent, SetActive(false) gives false both times, so only
        // the flag changes.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) World.OnHierarchyActiveChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // The type needs a public parameterless constructor and must derive from Component, or
        // this line throws before anything is attached.
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException($"Cannot create {type}"));
        AttachComponent(c);
        return c;
    }

    private void AttachComponent(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        World.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole tree in one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) into.Add(t);
    }

    /// <summary>Depth-first, this object first. Inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node ends the search for its entire subtree, not just for itself.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(into);
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>
    /// Starts at this object and climbs to the root without checking active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public static GameObject? Find(string name) => Engine.RequireWorld().FindByName(name);

    public static GameObject? FindWithTag(string tag) => Engine.RequireWorld().FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.RequireWorld().FindAllByTag(tag);
}
