namespace Orvo.Engine;

/// <summary>
/// The engine console: lines go to a sink (stderr by default, replaceable) and to a short history
/// that the in-game debug console shows.
/// </summary>
public static class Debug
{
    private const int HistorySize = 200;
    private static readonly LogLine[] _history = new LogLine[HistorySize];
    private static int _count;
    private static int _next;
    private static readonly object _lock = new();

    /// <summary>Where lines go besides the history. Null keeps them in the history only.</summary>
    public static Action<LogLine>? Sink { get; set; } = DefaultSink;

    public static void DefaultSink(LogLine line)
    {
        var prefix = line.Level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        Console.Error.WriteLine(prefix + line.Text);
    }

    public static void Log(object? message, Object? context = null) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message, Object? context = null) => Write(LogLevel.Warning, message);
    public static void LogError(object? message, Object? context = null) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, object? message)
    {
        var line = new LogLine(level, message?.ToString() ?? "Null", Time.frameCount);
        lock (_lock)
        {
            _history[_next] = line;
            _next = (_next + 1) % HistorySize;
            if (_count < HistorySize) _count++;
        }
        Sink?.Invoke(line);
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public static IReadOnlyList<LogLine> History
    {
        get
        {
            lock (_lock)
            {
                var list = new List<LogLine>(_count);
                int start = (_next - _count + HistorySize) % HistorySize;
                for (int i = 0; i < _count; i++) list.Add(_history[(start + i) % HistorySize]);
                return list;
            }
        }
    }

    public static void ClearHistory()
    {
        lock (_lock) { _count = 0; _next = 0; }
    }
}
