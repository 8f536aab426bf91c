namespace Fletchline.Tests.Architecture;

/// <summary>
/// The game's layers, lowest first: a layer may use the layers before it and none after it; every layer may
/// use the engine. The README's "Layers" list states the same order.
/// </summary>
public static class LayerOrder
{
    /// <summary>The data layer's namespaces: the records' storage keys are made from them, so they never move.</summary>
    public static readonly string[] DataNamespaces = ["Orvo.Fletchline", "Orvo.UI", "Orvo.Localization"];

    public static readonly Layer[] All =
    [
        new("framework", ["framework"], ["Orvo.Fletchline.Framework"]),
        new("data", ["levels", "persistence"], DataNamespaces),
        new("services", ["services"], ["Orvo.Fletchline.Services"]),
        new("world", ["world"], ["Orvo.Fletchline.World"]),
        new("gameplay", ["gameplay"], ["Orvo.Fletchline.Gameplay"]),
        new("ads", ["ads"], ["Orvo.Fletchline.Ads"]),
        new("progression", ["progression"], ["Orvo.Fletchline.Progression"]),
        new("ui", ["ui"], ["Orvo.Fletchline.UI"]),
        new("analytics", ["analytics"], ["Orvo.Fletchline.Analytics"]),
        new("content", ["content"], ["Orvo.Fletchline.Content"]),
        new("editor", ["editor"], ["Orvo.Fletchline.Editor"]),
        new("flow", ["flow"], ["Orvo.Fletchline.Flow"]),
        new("bot", ["bot"], ["Orvo.Fletchline.Bot"]),
        new("cli", ["cli"], ["Orvo.Fletchline.CommandLine"]),
    ];

    /// <summary>The top folders of src/Fletchline that hold no code of a layer.</summary>
    public static readonly string[] NotCode = ["data", "bin", "obj"];

    public static Layer Named(string name) => All.Single(l => l.Name == name);

    public static int IndexOf(Layer layer) => Array.IndexOf(All, layer);

    public static Layer? OfFolder(string folder) => All.FirstOrDefault(l => l.Folders.Contains(folder));

    public static Layer? OfNamespace(string? ns) => All.FirstOrDefault(l => l.Namespaces.Contains(ns));

    /// <summary>The layers after <paramref name="layer"/>.</summary>
    public static IEnumerable<Layer> Above(Layer layer) => All.Skip(IndexOf(layer) + 1);

    /// <summary>src/Fletchline of this checkout, found by walking up from the tests to Fletchline.sln.</summary>
    public static string GameSources
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Fletchline.sln"))) return Path.Combine(dir.FullName, "src", "Fletchline");
            throw new InvalidOperationException("Fletchline.sln not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>README.md of this checkout.</summary>
    public static string Readme => Path.Combine(GameSources, "..", "..", "README.md");

    public static TheoryData<string> Names => new(All.Select(l => l.Name));
}
