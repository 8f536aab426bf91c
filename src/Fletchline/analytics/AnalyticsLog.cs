using System.Text;
using Orvo.Engine;

namespace Orvo.Fletchline.Analytics;

/// <summary>
/// The file the stand-in analytics SDKs append their events to, one JSON object a line:
/// "$XDG_STATE_HOME/fletchline/analytics.jsonl" (by default "~/.local/state/fletchline"), readable by the user
/// only. It is only ever appended to, one whole line in one write, so a killed game loses at most the line it
/// was writing; a line left half written is closed before the next one goes on. Past
/// <see cref="MaxBytes"/> the file becomes "analytics.jsonl.1" (replacing the older one) and a new one starts.
/// A file that cannot be written costs one warning per run and the events; the game goes on.
/// </summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const string OldSuffix = ".1";
    public const long MaxBytes = 10L * 1024 * 1024;

    private sealed class State
    {
        public string? Path;
        public string? CheckedPath;
        public bool Warned;
    }

    /// <summary>The state folder's file, as the environment names it; null when no home folder is known.</summary>
    public static string? DefaultPath
    {
        get
        {
            var home = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
            // A relative value is not a valid base folder and is ignored.
            if (string.IsNullOrEmpty(home) || !System.IO.Path.IsPathRooted(home))
            {
                var user = Environment.GetEnvironmentVariable("HOME");
                if (string.IsNullOrEmpty(user)) return null;
                home = System.IO.Path.Combine(user, ".local", "state");
            }
            return System.IO.Path.Combine(home, "fletchline", FileName);
        }
    }

    /// <summary>This run's file (tests and tools may point a run at another one).</summary>
    public static string? FilePath
    {
        get => Orvo.Engine.Engine.StateOrNull<State>()?.Path ?? DefaultPath;
        set => Orvo.Engine.Engine.State<State>().Path = value;
    }

    /// <summary>Appends one line; false when it could not be written (already warned about).</summary>
    public static bool Append(string line)
    {
        var state = Orvo.Engine.Engine.World is null ? null : Orvo.Engine.Engine.State<State>();
        var path = state?.Path ?? DefaultPath;
        if (path is null)
        {
            Warn(state, "no home folder is set (HOME)");
            return false;
        }
        try
        {
            var folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) CreateFolder(folder);
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            var info = new FileInfo(path);
            if (info.Exists && info.Length > 0 && info.Length + bytes.Length > MaxBytes)
            {
                File.Move(path, path + OldSuffix, overwrite: true);
                if (state is not null) state.CheckedPath = null;
            }
            if (state is null || state.CheckedPath != path)
            {
                if (EndsInsideALine(path)) bytes = [(byte)'\n', .. bytes];
                if (state is not null) state.CheckedPath = path;
            }
            using var stream = new FileStream(path, Options());
            stream.Write(bytes);
            stream.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Warn(state, $"{path} cannot be written ({e.Message})");
            return false;
        }
    }

    private static void Warn(object? state, string why)
    {
        if (state is State s)
        {
            if (s.Warned) return;
            s.Warned = true;
        }
        Debug.LogWarning($"Analytics events are not recorded: {why}. The game goes on without them.");
    }

    // A line the last run was killed in the middle of: the next line must not be glued onto it.
    private static bool EndsInsideALine(string path)
    {
        if (!File.Exists(path)) return false;
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (read.Length == 0) return false;
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte() != '\n';
    }

    private static FileStreamOptions Options()
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    private static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
