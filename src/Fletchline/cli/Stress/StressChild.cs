using System.Diagnostics;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// This very executable started again on one of store-stress's own sub-commands, to be killed: its output
/// and error lines are handed over as they come.
/// </summary>
internal static class StressChild
{
    /// <summary>The program that starts this executable, and the arguments before its own ("fletchline.dll" under dotnet).</summary>
    public static (string Program, string[] Arguments) ThisProgram()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        bool viaDotnet = Path.GetFileNameWithoutExtension(process) == "dotnet";
        return (process, viaDotnet ? [typeof(StressChild).Assembly.Location] : []);
    }

    /// <summary>Starts `store-stress <paramref name="subCommand"/> <paramref name="folder"/>`; the caller kills and disposes it.</summary>
    public static Process Start(string program, IReadOnlyList<string> arguments, string subCommand, string folder,
        Action<string> output, Action<string> error)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A runtime killed outright leaves its diagnostics pipe and socket in the temporary folder: a thousand kills, two thousand files.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        info.ArgumentList.Add(StoreStressCommand.Name);
        info.ArgumentList.Add(subCommand);
        info.ArgumentList.Add(folder);
        var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null) output(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) error(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>A line of the child's that means trouble rather than information.</summary>
    public static bool IsTrouble(string line) =>
        line.StartsWith("warning:", StringComparison.Ordinal) || line.StartsWith("error:", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal);
}
