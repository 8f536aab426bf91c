using System.Diagnostics;

namespace Fletchline.Tests.Window;

/// <summary>Runs the built `fletchline`, or another program of the solution, as a child process (the copy next to this test assembly).</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static Result Run(string arguments, IDictionary<string, string?> environment, int timeoutSeconds = 120) =>
        RunProgram("fletchline", arguments, environment, timeoutSeconds);

    /// <summary>Runs <paramref name="program"/> (an assembly name without ".dll", e.g. "LevelDraft").</summary>
    public static Result RunProgram(string program, string arguments, IDictionary<string, string?> environment, int timeoutSeconds = 120)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, program + ".dll");
        Assert.True(File.Exists(dll), $"{dll} is missing: the test project must reference {program}");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var psi = new ProcessStartInfo(dotnet, $"\"{dll}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        // The game saves where it is told; children of the tests keep out of the real save folder too.
        psi.Environment["FLETCHLINE_DATA_DIR"] = Path.Combine(Persistence.TestSaveFolder.Root, "child-saves");
        // A config folder of its own per run: the window's place one run keeps must not size the next test's window.
        psi.Environment[Orvo.Fletchline.ConfigFolder.Variable] = Path.Combine(Persistence.TestSaveFolder.Root, "child-config-" + Guid.NewGuid().ToString("N"));
        // Nor do they reach the developer's desktop: a child sees only the display its test hands it.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (key, value) in environment)
        {
            if (value is null) psi.Environment.Remove(key);
            else psi.Environment[key] = value;
        }
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {arguments} did not finish within {timeoutSeconds} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.Result, error.Result);
    }
}
