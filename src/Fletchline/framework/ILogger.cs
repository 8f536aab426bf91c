/*
 * Separates diagnostics by severity; Debugger passes each to the engine console, and context may
 * be null.
 */
namespace Orvo.Fletchline.Framework;

/// <summary>Where the game's diagnostics go.</summary>
public interface ILogger
{
    void Log(object message, Orvo.Engine.Object? context);
    void LogError(object message, Orvo.Engine.Object? context);
    void LogWarning(object message, Orvo.Engine.Object? context);
}
