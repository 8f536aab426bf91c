namespace Orvo.Fletchline.Framework;

/// <summary>
/// The game's diagnostics, silent (errors included) unless <see cref="Enabled"/>. The switch and the
/// destination belong to the run (the host's world); with no host running nothing is logged.
/// </summary>
public static class Logger
{
    private sealed class State
    {
        public ILogger Destination = new Debugger();
        public bool Enabled;
    }

    // Logging is reached from code that also runs without a host (the level files' checks): it stays silent there.
    private static ILogger? Active => Orvo.Engine.Engine.StateOrNull<State>() is { Enabled: true } state ? state.Destination : null;

    public static bool Enabled
    {
        get => Orvo.Engine.Engine.StateOrNull<State>()?.Enabled ?? false;
        set => Orvo.Engine.Engine.State<State>().Enabled = value;
    }

    /// <summary>Replaces the destination (tests capture lines with it).</summary>
    public static void SetLogger(ILogger logger) => Orvo.Engine.Engine.State<State>().Destination = logger;

    public static void Log(object message, Orvo.Engine.Object? context = null) => Active?.Log(message, context);

    public static void LogError(object message, Orvo.Engine.Object? context = null) => Active?.LogError(message, context);

    public static void LogWarning(object message, Orvo.Engine.Object? context = null) => Active?.LogWarning(message, context);
}
