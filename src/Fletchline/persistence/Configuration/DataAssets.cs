using Newtonsoft.Json;
using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>
/// The shipped JSON assets (configuration, catalogues) as engine resources: "&lt;name&gt;" is read from
/// "&lt;<see cref="Folder"/>&gt;/&lt;name&gt;.json" on its first load. An asset that is missing or does not parse
/// is reported on the console with its file name and loads as nothing.
/// </summary>
public static class DataAssets
{
    private static readonly HashSet<string> _registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<object?>> _loaders = new(StringComparer.Ordinal);

    // A new engine world is a new run: the next load builds the assets afresh, without this run's changes.
    static DataAssets() => Orvo.Engine.Engine.WorldReset += Engine_WorldReset;

    /// <summary>The folder of the shipped assets (the output folder's Resources).</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string PathOf(string name) => Path.Combine(Folder, name + ".json");

    /// <summary>Registers the loader of one asset unless a resource of that name exists already.</summary>
    public static void EnsureRegistered<T>(string name) where T : class
    {
        if (Orvo.Engine.Resources.Has(name)) return;
        Func<object?> loader = () => ReadFile<T>(PathOf(name), strict: false, out _);
        _loaders[name] = loader;
        _registered.Add(name);
        Orvo.Engine.Resources.RegisterAsset(name, loader);
    }

    /// <summary>The asset of that name, or null (already reported) when it cannot be loaded.</summary>
    public static T? Load<T>(string name) where T : class
    {
        EnsureRegistered<T>(name);
        return Orvo.Engine.Resources.Load<T>(name);
    }

    /// <summary>The asset, or its built-in initial values when it cannot be loaded.</summary>
    public static T LoadOrDefault<T>(string name) where T : class, new()
    {
        var asset = Load<T>(name);
        if (asset is not null) return asset;
        Debug.LogError($"The asset '{name}' is not available; built-in values are used instead.");
        return new T();
    }

    /// <summary>
    /// Parses one asset file. <paramref name="strict"/> also refuses members the class does not have (the
    /// content lint uses it to catch misspelt names). The error is reported on the console and returned.
    /// </summary>
    public static T? ReadFile<T>(string path, bool strict, out string? error) where T : class
    {
        error = null;
        try
        {
            var settings = new JsonSerializerSettings
            {
                MissingMemberHandling = strict ? MissingMemberHandling.Error : MissingMemberHandling.Ignore,
            };
            var json = Newtonsoft.Json.JsonSerializer.Create(settings);
            json.CheckAdditionalContent = true;
            using var reader = new JsonTextReader(new StreamReader(path));
            var asset = json.Deserialize<T>(reader);
            if (asset is null) error = $"The asset file '{path}' is empty.";
            else return asset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The asset file '{path}' cannot be read: {e.Message}";
        }
        catch (JsonException e)
        {
            error = $"The asset file '{path}' is not valid: {e.Message}";
        }
        Debug.LogError(error);
        return null;
    }

    private static void Engine_WorldReset()
    {
        foreach (var name in _registered)
            if (_loaders.TryGetValue(name, out var loader)) Orvo.Engine.Resources.RegisterAsset(name, loader);
    }
}
