namespace Orvo.Engine;

/// <summary>
/// Base of everything that lives in the scene (objects, components, templates, assets).
/// A destroyed object stays reachable from C# references; <see cref="IsDestroyed"/> and
/// <see cref="Exists(Object)"/> play the part of the platform's null check.
/// </summary>
public abstract class Object
{
    private static int _nextId;

    public string Name { get; set; } = string.Empty;

    /// <summary>Creation order; stable, unique within the process.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>True once the engine has removed the object (not merely scheduled its removal).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The platform's null test: false for null and for destroyed objects.</summary>
    public static bool Exists(Object? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True for a live reference; also true for a plain non-engine object that is not null.</summary>
    public static bool Exists(object? obj) => obj switch
    {
        null => false,
        Object o => !o.IsDestroyed,
        _ => true,
    };

    /// <summary>Schedules the object for removal at the end of the current frame.</summary>
    public static void Destroy(Object? obj)
    {
        if (!Exists(obj)) return;
        switch (obj)
        {
            case GameObject go: Engine.RequireWorld().ScheduleDestroy(go); break;
            case Component c: Engine.RequireWorld().ScheduleDestroy(c); break;
            default: obj!.IsDestroyed = true; break;
        }
    }

    /// <summary>Removes the object now: its hooks run before this call returns.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (!Exists(obj)) return;
        switch (obj)
        {
            case GameObject go: Engine.RequireWorld().DestroyNow(go); break;
            case Component c: Engine.RequireWorld().DestroyNow(c); break;
            default: obj!.IsDestroyed = true; break;
        }
    }

    /// <summary>Builds a fresh copy of a template, placed at the scene root or under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(Prefab template, Transform? parent = null) =>
        template.Instantiate(parent);

    /// <summary>Builds a fresh copy and places it at a world pose.</summary>
    public static GameObject Instantiate(Prefab template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var go = template.Instantiate(parent, position, rotation);
        return go;
    }

    /// <summary>Builds a copy of a template and returns its component of type T (null when it has none).</summary>
    public static T? Instantiate<T>(Prefab template, Transform? parent = null) where T : Component =>
        template.Instantiate(parent).GetComponent<T>();

    public static void DontDestroyOnLoad(Object obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null) return;
        go.transform.Root.gameObject.DontDestroy = true;
    }

    /// <summary>Every live component of type T in the world, in creation order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Engine.RequireWorld().CollectComponents(result, includeInactive);
        return result;
    }

    /// <summary>The first live component of type T (active only unless asked), or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Engine.RequireWorld().FindFirstComponent<T>(includeInactive);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
