namespace Orvo.Engine;

/// <summary>
/// Which world the calling code belongs to. Every static facade of the engine and the game (the clock,
/// the input, the scene manager, singletons, records, ...) keeps its state in the current world through
/// <see cref="State{T}"/>, so a new host starts clean by construction and hosts on different threads never
/// see each other.
/// </summary>
/// <remarks>
/// The current world is the world whose frame is being stepped on this thread; between frames it is the
/// world of the host most recently made in this logical flow of control (an async flow, so that a test
/// whose set-up and body run on different pool threads still reaches its own host).
/// </remarks>
public static class Engine
{
    // Fast path: set by a host for the length of its frame step, read by every facade on the hot path.
    [ThreadStatic] private static World? _stepping;

    // Slow path, between frames: the world of the host made last in this flow.
    private static readonly AsyncLocal<World?> _flow = new();

    /// <summary>The current world, or null when no host runs in this flow.</summary>
    public static World? World => _stepping ?? _flow.Value;

    internal static World RequireWorld() =>
        _stepping ?? _flow.Value ?? throw new InvalidOperationException("No engine host is running here: create a HeadlessHost or a WindowHost first.");

    /// <summary>The state object of type <typeparamref name="T"/> held by the current world, made on first use.</summary>
    public static T State<T>() where T : class, new() => RequireWorld().State<T>();

    /// <summary>As <see cref="State{T}"/>, or null when no host runs here (for code that also runs without one, such as logging).</summary>
    public static T? StateOrNull<T>() where T : class, new() => (_stepping ?? _flow.Value)?.State<T>();

    /// <summary>Makes <paramref name="world"/> current for this flow; returns the world it replaces.</summary>
    internal static World? Install(World world)
    {
        var previous = _flow.Value;
        _flow.Value = world;
        return previous;
    }

    internal static void Uninstall(World world, World? previous)
    {
        if (ReferenceEquals(_flow.Value, world)) _flow.Value = previous is { IsTornDown: false } ? previous : null;
        if (ReferenceEquals(_stepping, world)) _stepping = null;
    }

    /// <summary>Marks <paramref name="world"/> as stepping on this thread; returns what to restore afterwards.</summary>
    internal static World? EnterStep(World world)
    {
        var previous = _stepping;
        _stepping = world;
        return previous;
    }

    internal static void LeaveStep(World? previous) => _stepping = previous;
}
