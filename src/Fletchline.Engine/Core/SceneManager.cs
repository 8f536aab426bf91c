namespace Orvo.Engine;

/// <summary>
/// Scenes are built by code: a build index maps to a function that creates the scene's objects.
/// A load takes effect at the end of the frame: every object not kept with
/// <see cref="Object.DontDestroyOnLoad"/> is destroyed, then the new scene is built.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<int, (string Name, Action Build)> _scenes = new();
    private static int? _pending;

    public static Scene ActiveScene { get; private set; } = new(-1, string.Empty);

    public static Scene GetActiveScene() => ActiveScene;

    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static void RegisterScene(int buildIndex, string name, Action build) => _scenes[buildIndex] = (name, build);

    public static bool HasScene(int buildIndex) => _scenes.ContainsKey(buildIndex);

    public static void LoadScene(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex} is registered.");
        _pending = buildIndex;
    }

    /// <summary>Builds a scene at once (hosts use it for the first scene).</summary>
    public static void LoadSceneNow(int buildIndex)
    {
        _pending = buildIndex;
        ApplyPendingLoad(Engine.RequireWorld());
    }

    internal static void ApplyPendingLoad(World world)
    {
        if (_pending is not { } index) return;
        _pending = null;
        var (name, build) = _scenes[index];
        world.UnloadSceneObjects();
        ActiveScene = new Scene(index, name);
        build();
        sceneLoaded?.Invoke(ActiveScene);
    }

    internal static void Reset()
    {
        _pending = null;
        ActiveScene = new Scene(-1, string.Empty);
    }

    internal static void ClearRegistrations()
    {
        _scenes.Clear();
        sceneLoaded = null;
    }
}
