namespace Orvo.Fletchline;

/// <summary>The game's diagnostics, silent (errors included) unless <see cref="Enabled"/>.</summary>
public static class Logger
{
    private static ILogger _logger = new Debugger();

    public static bool Enabled { get; set; }

    /// <summary>Replaces the destination (tests capture lines with it).</summary>
    public static void SetLogger(ILogger logger) => _logger = logger;

    public static void Log(object message, Orvo.Engine.Object? context = null)
    {
        if (Enabled) _logger.Log(message, context);
    }

    public static void LogError(object message, Orvo.Engine.Object? context = null)
    {
        if (Enabled) _logger.LogError(message, context);
    }

    public static void LogWarning(object message, Orvo.Engine.Object? context = null)
    {
        if (Enabled) _logger.LogWarning(message, context);
    }
}
