namespace Orvo.Engine;

/// <summary>
/// Named templates and data assets. The game registers factories at start-up; <see cref="Load{T}"/>
/// returns a template (<see cref="Prefab"/>) or a data asset built on first use and cached. A template
/// registered under a component class's simple name is that class's template (copy it, then take the component).
/// </summary>
public static class Resources
{
    // Registrations belong to a world: the game registers its templates when it builds its scene.
    private sealed class State
    {
        public readonly Dictionary<string, Prefab> Prefabs = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Func<object?>> AssetLoaders = new(StringComparer.Ordinal);
        public readonly Dictionary<string, object?> Assets = new(StringComparer.Ordinal);
    }

    private static Dictionary<string, Prefab> _prefabs => Engine.State<State>().Prefabs;
    private static Dictionary<string, Func<object?>> _assetLoaders => Engine.State<State>().AssetLoaders;
    private static Dictionary<string, object?> _assets => Engine.State<State>().Assets;

    public static Prefab RegisterPrefab(string name, Func<GameObject> build)
    {
        var p = new Prefab(name, build);
        _prefabs[name] = p;
        return p;
    }

    /// <summary>Registers a data asset; the loader runs on the first <see cref="Load{T}"/> of that name.</summary>
    public static void RegisterAsset(string name, Func<object?> loader)
    {
        _assetLoaders[name] = loader;
        _assets.Remove(name);
    }

    public static bool Has(string name) => _prefabs.ContainsKey(name) || _assetLoaders.ContainsKey(name);

    public static Prefab? LoadPrefab(string name) => _prefabs.GetValueOrDefault(name);

    /// <summary>
    /// The resource of that name typed as T, or null when there is none or it is of another type.
    /// A <see cref="Prefab"/> is returned for T = Prefab; data assets are returned as themselves.
    /// </summary>
    public static T? Load<T>(string name) where T : class
    {
        if (typeof(T) == typeof(Prefab))
            return _prefabs.GetValueOrDefault(name) as T;
        if (_prefabs.TryGetValue(name, out var prefab) && typeof(T) == typeof(Object))
            return prefab as T;
        if (_assets.TryGetValue(name, out var cached)) return cached as T;
        if (_assetLoaders.TryGetValue(name, out var loader))
        {
            var asset = loader();
            _assets[name] = asset;
            return asset as T;
        }
        return null;
    }

    /// <summary>Forgets cached assets (not registrations), so that the next load reads them afresh.</summary>
    public static void UnloadAssets() => _assets.Clear();

    /// <summary>Forgets everything registered in this world.</summary>
    public static void Clear()
    {
        _prefabs.Clear();
        _assetLoaders.Clear();
        _assets.Clear();
    }
}
