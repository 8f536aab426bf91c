using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// A template: a named factory that builds a fresh, fully configured object tree. Copies are built by
/// running the factory again, never by cloning, so a copy cannot inherit stale state.
/// </summary>
public sealed class Prefab : Object
{
    private readonly Func<GameObject> _build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>Builds a copy. Creation hooks run after the factory returns and the copy is placed.</summary>
    public GameObject Instantiate(Transform? parent = null) => Build(parent, null, null);

    public GameObject Instantiate(Transform? parent, Vector3 position, Quaternion rotation) => Build(parent, position, rotation);

    private GameObject Build(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var world = Engine.RequireWorld();
        world.BeginConstruction();
        GameObject root;
        try
        {
            root = _build();
            root.Name = Name;
            if (parent is not null) root.transform.SetParent(parent, false);
            if (rotation is { } r) root.transform.rotation = r;
            if (position is { } p) root.transform.position = p;
        }
        finally
        {
            world.EndConstruction();
        }
        return root;
    }

    /// <summary>Builds a copy and returns its component of type T, or null when the copy has none.</summary>
    public T? Instantiate<T>(Transform? parent = null) where T : class => Instantiate(parent).GetComponent<T>();
}
