using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fletchline.Tests.Window;

/// <summary>
/// A private X server for window tests: Xvfb on a free display number, started once for the
/// collection and stopped afterwards. Tests never open windows on the developer's own display.
/// The server runs under a small shell watchdog that stops it (cleanly, so its lock and socket go
/// too) when the test process ends, even if that process is killed before it can clean up.
/// </summary>
public sealed partial class XvfbDisplay : IDisposable
{
    private readonly Process? _watchdog;

    public XvfbDisplay()
    {
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed; window tests need it (apt-get install xvfb).");
        int self = Environment.ProcessId;
        // -displayfd lets the server pick a free number itself and print it once it listens: two test
        // processes starting at the same moment can never both believe they own one display.
        string script =
            $"\"{xvfb}\" -displayfd 1 -screen 0 1280x1024x24 -nolisten tcp & x=$!; trap 'kill $x; wait $x; exit 0' TERM; " +
            $"while kill -0 {self} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null; wait $x";
        var psi = new ProcessStartInfo("/bin/sh") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add(script);
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result?.Trim(), out int n))
        {
            Stop(p);
            throw new InvalidOperationException("Xvfb did not start (no display number within 15 s).");
        }
        _watchdog = p;
        Name = $":{n}";
    }

    /// <summary>The display name, e.g. ":91".</summary>
    public string Name { get; } = string.Empty;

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

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public void Dispose()
    {
        if (_watchdog is not null) Stop(_watchdog);
    }
}
