namespace Orvo.Engine;

/// <summary>
/// The engine console: lines go to a sink (stderr by default, replaceable) and to a short history
/// that the in-game debug console shows. Each world has its own sink and history; a line written where no
/// host runs (the command line, a background thread) goes to stderr only.
/// </summary>
public static class Debug
{
    private const int HistorySize = 200;

    private sealed class State
    {
        public readonly LogLine[] History = new LogLine[HistorySize];
        public int Count;
        public int Next;
        public Action<LogLine>? Sink = DefaultSink;
    }

    /// <summary>Where lines go besides the history. Null keeps them in the history only.</summary>
    public static Action<LogLine>? Sink
    {
        get => Engine.StateOrNull<State>() is { } s ? s.Sink : DefaultSink;
        set => Engine.State<State>().Sink = value;
    }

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
        var s = Engine.StateOrNull<State>();
        if (s is null)
        {
            DefaultSink(line);
            return;
        }
        lock (s)
        {
            s.History[s.Next] = line;
            s.Next = (s.Next + 1) % HistorySize;
            if (s.Count < HistorySize) s.Count++;
        }
        s.Sink?.Invoke(line);
    }

    /// <summary>The most recent lines, oldest first (none where no host runs).</summary>
    public static IReadOnlyList<LogLine> History
    {
        get
        {
            var s = Engine.StateOrNull<State>();
            if (s is null) return Array.Empty<LogLine>();
            lock (s)
            {
                var list = new List<LogLine>(s.Count);
                int start = (s.Next - s.Count + HistorySize) % HistorySize;
                for (int i = 0; i < s.Count; i++) list.Add(s.History[(start + i) % HistorySize]);
                return list;
            }
        }
    }

    public static void ClearHistory()
    {
        var s = Engine.StateOrNull<State>();
        if (s is null) return;
        lock (s) { s.Count = 0; s.Next = 0; }
    }
}
