using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fletchline.Tests.Window;

/// <summary>
/// A private X server for window tests: Xvfb on a free display number, started for the in-process window
/// collection or for one class of tests that run the game as a child, and stopped afterwards. Tests never open windows on the developer's own display, unless
/// <see cref="WindowTestEnvironment.DisplayVariable"/> names one.
/// The server runs under a small shell watchdog that stops it (cleanly, so its socket goes too) when the
/// test process ends, even if that process is killed before it can clean up.
/// </summary>
public sealed partial class XvfbDisplay : IDisposable
{
    // Start-up takes a fraction of a second on an idle machine and may take seconds on a loaded one; the
    // limit only turns a server that never starts into a message.
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process? _watchdog;
    private readonly string? _name;
    private readonly string? _problem;

    public XvfbDisplay()
    {
        if (WindowTestEnvironment.RequestedDisplay is { } requested)
        {
            _name = requested;
            return;
        }
        if (WindowTestEnvironment.XvfbPath is not { } xvfb)
        {
            // Window tests are skipped then; this is what one that runs anyway (under the variable) fails with.
            _problem = WindowTestEnvironment.Required
                ? $"{WindowTestEnvironment.MissingXvfb}; {WindowTestEnvironment.RequireVariable} is set, so this fails instead of being skipped."
                : $"{WindowTestEnvironment.MissingXvfb}; a window test must be marked [WindowFact] or [WindowTheory] to be skipped here.";
            return;
        }
        int self = Environment.ProcessId;
        // -displayfd lets the server pick a free number itself and print it once it listens: two test
        // processes starting at the same moment can never both believe they own one display.
        // -noreset: by default the server resets whenever its last client leaves, and a client that connects
        // during the reset (the next test's window, a moment after the previous one closed) is refused.
        string script =
            $"\"{xvfb}\" -displayfd 1 -noreset -screen 0 1280x1024x24 -nolisten tcp & x=$!; trap 'kill $x; wait $x; exit 0' TERM; " +
            $"while kill -0 {self} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null; wait $x";
        var psi = new ProcessStartInfo("/bin/sh") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add(script);
        var errors = new List<string>();
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, e) =>
        {
            lock (errors) if (e.Data is { Length: > 0 } text && errors.Count < 20) errors.Add(text);
        };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || !int.TryParse(line.Result?.Trim(), out int n))
        {
            Stop(p);
            string said;
            lock (errors) said = errors.Count == 0 ? "" : ": " + string.Join(" | ", errors);
            throw new InvalidOperationException($"Xvfb did not start (no display number within {StartTimeout.TotalSeconds:0} s){said}");
        }
        _watchdog = p;
        _name = $":{n}";
    }

    /// <summary>The display name, e.g. ":91".</summary>
    public string Name => _name ?? throw new InvalidOperationException(_problem);

    /// <summary>
    /// Points this test process at the display, for tests that open a window in-process. The native
    /// environment must change too: .NET keeps its own copy and GLFW reads the C library's.
    /// </summary>
    public void UseInThisProcess()
    {
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        if (setenv("DISPLAY", Name, 1) != 0) throw new InvalidOperationException("setenv(DISPLAY) failed.");
    }

    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                kill(p.Id, SigTerm);
                if (!p.WaitForExit(5000)) p.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException)
        {
        }
        p.Dispose();
    }

    private const int SigTerm = 15;

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "setenv", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (_watchdog is not null) Stop(_watchdog);
    }
}
