namespace Orvo.Engine;

/// <summary>
/// The one world of the process. The platform the game was written against keeps its scene
/// in process-wide state; so do we. A host installs a fresh world when it starts, which is
/// why tests that build hosts run one at a time.
/// </summary>
public static class Engine
{
    private static World? _world;

    public static World? World => _world;

    internal static World RequireWorld() =>
        _world ?? throw new InvalidOperationException("No engine host is running: create a HeadlessHost or a WindowHost first.");

    internal static void Install(World world) => _world = world;

    internal static void Uninstall(World world)
    {
        if (ReferenceEquals(_world, world)) _world = null;
    }

    /// <summary>Raised when a new world is installed, so that process-wide caches of the game can reset.</summary>
    public static event Action? WorldReset;

    internal static void RaiseWorldReset() => WorldReset?.Invoke();
}
