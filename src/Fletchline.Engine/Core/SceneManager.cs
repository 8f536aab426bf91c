namespace Orvo.Engine;

/// <summary>
/// Scenes are built by code: a build index maps to a function that creates the scene's objects.
/// A load takes effect at the end of the frame: every object not kept with
/// <see cref="Object.DontDestroyOnLoad"/> is destroyed, then the new scene is built.
/// </summary>
public static class SceneManager
{
    private sealed class State
    {
        public readonly Dictionary<int, (string Name, Action Build)> Scenes = new();
        public int? Pending;
        public Scene ActiveScene = new(-1, string.Empty);
        public Action<Scene>? SceneLoaded;
    }

    private static State S => Engine.State<State>();

    public static Scene ActiveScene => S.ActiveScene;

    public static Scene GetActiveScene() => ActiveScene;

    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => S.SceneLoaded += value;
        remove => S.SceneLoaded -= value;
    }

    public static void RegisterScene(int buildIndex, string name, Action build) => S.Scenes[buildIndex] = (name, build);

    public static bool HasScene(int buildIndex) => S.Scenes.ContainsKey(buildIndex);

    public static void LoadScene(int buildIndex)
    {
        var s = S;
        if (!s.Scenes.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex} is registered.");
        s.Pending = buildIndex;
    }

    /// <summary>Builds a scene at once (hosts use it for the first scene).</summary>
    public static void LoadSceneNow(int buildIndex)
    {
        S.Pending = buildIndex;
        ApplyPendingLoad(Engine.RequireWorld());
    }

    internal static void ApplyPendingLoad(World world)
    {
        var s = world.State<State>();
        if (s.Pending is not { } index) return;
        s.Pending = null;
        var (name, build) = s.Scenes[index];
        world.UnloadSceneObjects();
        s.ActiveScene = new Scene(index, name);
        build();
        s.SceneLoaded?.Invoke(s.ActiveScene);
    }
}
