/*
 * Collects the game's log calls in order, so a test can check them afterwards by severity, text or
 * context.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Support;

/// <summary>Keeps every line the game logs with its severity and its context object.</summary>
public sealed class RecordingLogger : ILogger
{
    public List<(string Level, object Message, Orvo.Engine.Object? Context)> Lines { get; } = new();

    public void Log(object message, Orvo.Engine.Object? context) => Lines.Add(("Log", message, context));
    public void LogError(object message, Orvo.Engine.Object? context) => Lines.Add(("LogError", message, context));
    public void LogWarning(object message, Orvo.Engine.Object? context) => Lines.Add(("LogWarning", message, context));

    /// <summary>
    /// Filters Lines anew on each enumeration, so errors logged later appear too; messages become
    /// text only then.
    /// </summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == "LogError").Select(l => l.Message.ToString()!);
}
