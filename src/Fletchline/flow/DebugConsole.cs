using Orvo.Engine;
using Object = Orvo.Engine.Object;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// The in-game debug console: once initialised, its root object (kept across scene loads) carries a log
/// panel that the backquote key opens and closes. Showing or hiding the root makes the console available
/// or not; admin mode decides which (see <see cref="Manager"/>).
/// </summary>
public static class DebugConsole
{
    public const string RootName = "DebugConsole";

    private sealed class State : IWorldCompaction
    {
        public GameObject? Root;

        public void DropDestroyed()
        {
            if (Root is { IsDestroyed: true }) Root = null;
        }
    }

    /// <summary>The console's root object, or null before <see cref="Initialize"/> (or once it was destroyed).</summary>
    public static GameObject? Root => Orvo.Engine.Engine.State<State>().Root is { IsDestroyed: false } root ? root : null;

    public static bool IsInitialized => Root is not null;

    /// <summary>Creates the console's root object; later calls do nothing.</summary>
    public static void Initialize()
    {
        if (IsInitialized) return;
        var root = new GameObject(RootName);
        root.AddComponent<DebugConsoleOverlay>();
        Object.DontDestroyOnLoad(root);
        Orvo.Engine.Engine.State<State>().Root = root;
    }

    /// <summary>Shows or hides the root object; nothing before <see cref="Initialize"/>.</summary>
    public static void SetRootActive(bool active) => Root?.SetActive(active);
}
