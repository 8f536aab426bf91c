using EngineDebug = Orvo.Engine.Debug;

namespace Orvo.Fletchline.Framework;

/// <summary>The default logger: the engine console at the matching severity.</summary>
public sealed class Debugger : ILogger
{
    public void Log(object message, Orvo.Engine.Object? context) => EngineDebug.Log(message, context);
    public void LogError(object message, Orvo.Engine.Object? context) => EngineDebug.LogError(message, context);
    public void LogWarning(object message, Orvo.Engine.Object? context) => EngineDebug.LogWarning(message, context);
}
