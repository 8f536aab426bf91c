using Newtonsoft.Json;
using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>
/// The shipped JSON assets (configuration, catalogues) as engine resources: "&lt;name&gt;" is read from
/// "&lt;<see cref="Folder"/>&gt;/&lt;name&gt;.json" on its first load in a run. An asset that is missing or does
/// not parse is reported on the console with its file name and loads as nothing. Like the level files, an
/// asset is read only when it is a regular file of at most <see cref="MaxFileBytes"/> (a pipe or a device in
/// its place would hang the start), and an asset that can repair itself (<see cref="IRepairedAsset"/>) does so
/// with a warning before anyone reads it.
/// </summary>
public static class DataAssets
{
    /// <summary>The largest asset file read; the shipped ones are a few kilobytes.</summary>
    public const long MaxFileBytes = 16 * LocalFile.MiB;

    private static readonly string DefaultFolder = Path.Combine(AppContext.BaseDirectory, "Resources");

    private sealed class State
    {
        public string? Folder;
        public readonly HashSet<string> Registered = new(StringComparer.Ordinal);
    }

    /// <summary>The folder of the shipped assets (the output folder's Resources unless this run chose another).</summary>
    public static string Folder
    {
        // Readable without a host: the content checks read the shipped files where they lie.
        get => Orvo.Engine.Engine.StateOrNull<State>()?.Folder ?? DefaultFolder;
        set => Orvo.Engine.Engine.State<State>().Folder = value;
    }

    public static string PathOf(string name) => Path.Combine(Folder, name + ".json");

    /// <summary>
    /// Registers the loader of one asset, once per run: the first load of a run builds the asset afresh,
    /// without an earlier run's changes. A test that wants an asset of its own registers it after this.
    /// </summary>
    public static void EnsureRegistered<T>(string name) where T : class
    {
        if (!Orvo.Engine.Engine.State<State>().Registered.Add(name)) return;
        Orvo.Engine.Resources.RegisterAsset(name, () => ReadFile<T>(PathOf(name), strict: false, out _));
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
        var status = LocalFile.TryReadText(path, MaxFileBytes, out var text, out var problem);
        if (status != FileReadStatus.Ok)
        {
            error = $"The asset file '{path}' cannot be read: {problem}.";
            Debug.LogError(error);
            return null;
        }
        try
        {
            var settings = new JsonSerializerSettings
            {
                MissingMemberHandling = strict ? MissingMemberHandling.Error : MissingMemberHandling.Ignore,
            };
            var json = Newtonsoft.Json.JsonSerializer.Create(settings);
            json.CheckAdditionalContent = true;
            using var reader = new JsonTextReader(new StringReader(text));
            var asset = json.Deserialize<T>(reader);
            if (asset is null) error = $"The asset file '{path}' is empty.";
            else
            {
                if (asset is IRepairedAsset repaired) repaired.Repair(p => Debug.LogWarning($"The asset file '{path}': {p}"));
                return asset;
            }
        }
        // Wrong types surface as the library's own exceptions, or from conversions and setters.
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            error = $"The asset file '{path}' is not valid: {e.Message}";
        }
        Debug.LogError(error);
        return null;
    }
}
