using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests;

/// <summary>Collects what the game logs, with the switch on, for the rest of the current host's run.</summary>
public sealed class CapturingLogger : ILogger
{
    public CapturingLogger()
    {
        Logger.Enabled = true;
        Logger.SetLogger(this);
    }

    public List<string> Lines { get; } = new();
    public List<string> Warnings { get; } = new();
    public List<string> Errors { get; } = new();

    public void Log(object message, Orvo.Engine.Object? context) => Lines.Add(message.ToString()!);
    public void LogWarning(object message, Orvo.Engine.Object? context) => Warnings.Add(message.ToString()!);
    public void LogError(object message, Orvo.Engine.Object? context) => Errors.Add(message.ToString()!);
}
