using Orvo.Fletchline;

namespace Fletchline.Tests;

/// <summary>Collects what the game logs, with the switch on, and restores the default logger afterwards.</summary>
public sealed class CapturingLogger : ILogger, IDisposable
{
    private readonly bool _wasEnabled;

    public CapturingLogger()
    {
        _wasEnabled = Logger.Enabled;
        Logger.Enabled = true;
        Logger.SetLogger(this);
    }

    public List<string> Lines { get; } = new();
    public List<string> Warnings { get; } = new();
    public List<string> Errors { get; } = new();

    public void Log(object message, Orvo.Engine.Object? context) => Lines.Add(message.ToString()!);
    public void LogWarning(object message, Orvo.Engine.Object? context) => Warnings.Add(message.ToString()!);
    public void LogError(object message, Orvo.Engine.Object? context) => Errors.Add(message.ToString()!);

    public void Dispose()
    {
        Logger.SetLogger(new Debugger());
        Logger.Enabled = _wasEnabled;
    }
}
