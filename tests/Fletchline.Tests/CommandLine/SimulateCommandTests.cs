using System.Diagnostics;
using System.Runtime.InteropServices;
using Fletchline.Tests.Window;
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.CommandLine;

/// <summary>
/// `simulate` ends at the last level asked for, even the largest one; on a save folder it is given it says that it
/// plays from and writes to it, leaves the save's level where it was, and fails as the game does when nothing
/// could be saved; stopped by a signal, it reports and takes its throwaway folder with it.
/// </summary>
public sealed partial class SimulateCommandTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-simulate-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Cli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("2147483647", 1)]
    [InlineData("2147483646-2147483647", 2)]
    public void TheRunEndsAtTheLargestLevel(string levels, int rows)
    {
        // In a process of its own: one that ran on past the largest level would never end.
        var run = GameProcess.Run($"simulate --levels {levels} --json", new Dictionary<string, string?>(), timeoutSeconds: 120);

        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(rows + 1, lines.Length);
        Assert.StartsWith($"{{\"summary\":true,\"levels\":{rows},", lines[^1]);
        Assert.DoesNotContain("\"level\":-", run.Output);
    }

    [Theory]
    [InlineData("1", 40)]
    [InlineData("1-2", 40)]
    // Played past the saved level, the save goes on from there.
    [InlineData("40", 40)]
    public void OnAGivenSaveItSaysSoAndNeverMovesTheSavedLevelBack(string levels, int saved)
    {
        var prefs = Path.Combine(_folder, "prefs");
        Directory.CreateDirectory(prefs);
        var record = Path.Combine(prefs, "OrvoFletchlineLevelPrefsData.json");
        File.WriteAllText(record, $"{{\"CurrentID\":{saved},\"AdminData\":null,\"Status\":0}}");

        var (_, output, error) = Run("simulate", "--levels", levels, "--data-dir", _folder);

        Assert.Contains($"playing from and writing to the save folder '{_folder}'", error);
        Assert.Contains($"its saved level ({saved}) is put back", error);
        Assert.Contains("levels won", output);
        var level = int.Parse(CurrentId().Match(File.ReadAllText(record)).Groups[1].Value);
        Assert.True(level >= saved, $"the save went back to level {level}");
    }

    [Fact]
    public void AFolderThatCannotBeWrittenFailsTheRunAsTheGameDoes()
    {
        var (code, _, error) = Run("simulate", "--levels", "1-3", "--data-dir", "/proc");

        Assert.Equal(Cli.Failure, code);
        Assert.Contains("the progress of this run was not saved", error);
        Assert.Contains("'/proc/prefs'", error);
    }

    [Theory]
    [InlineData("simulate|--levels|1|--data-dir|/proc/new", "fletchline simulate: Cannot create the save folder '/proc/new'")]
    [InlineData("store-stress|write|/proc/new|3", "fletchline store-stress write: Cannot create the save folder '/proc/new'")]
    [InlineData("--headless|--quit-after|3|--data-dir|/proc/new", "fletchline: Cannot create the save folder '/proc/new'")]
    public void ASaveFolderThatCannotBeMadeIsSaidInALine(string arguments, string line)
    {
        var (code, _, error) = Run(arguments.Split('|'));

        Assert.Equal(Cli.Failure, code);
        Assert.StartsWith(line, error);
        Assert.DoesNotContain("   at ", error);
    }

    [Fact]
    public async Task StoppedBySigtermItReportsAndRemovesItsThrowawayFolder()
    {
        var (code, output, error, left) = await StopWithSigterm("simulate --levels 1-50", "fletchline-simulate-*");

        Assert.Equal(Cli.Failure, code);
        Assert.StartsWith(SimulateCommand.Header, output);
        Assert.Contains("levels won", output);
        Assert.Contains("fletchline simulate: stopped after", error);
        Assert.Empty(left);
    }

    [Theory]
    [InlineData("bench soak --levels 500 --every 1", "fletchline-run-*")]
    [InlineData("store-stress --kills 500", "fletchline-store-stress-*")]
    public async Task OtherLongCommandsStopOnSigtermTheSameWay(string arguments, string throwaway)
    {
        var (code, output, error, left) = await StopWithSigterm(arguments, throwaway);

        Assert.Equal(Cli.Failure, code);
        Assert.Contains("stopped after", output + error);
        Assert.Empty(left);
    }

    // Starts the command with a temporary folder of its own, sends SIGTERM once its throwaway folder is there, and
    // returns what it said and what it left in the temporary folder.
    private async Task<(int Code, string Output, string Error, string[] Left)> StopWithSigterm(string arguments, string throwaway)
    {
        var temp = Path.Combine(_folder, "tmp");
        Directory.CreateDirectory(temp);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var psi = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "fletchline.dll"));
        foreach (var a in arguments.Split(' ')) psi.ArgumentList.Add(a);
        psi.Environment["TMPDIR"] = temp;
        psi.Environment["FLETCHLINE_DATA_DIR"] = Path.Combine(_folder, "saves");
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        for (int i = 0; i < 600 && Directory.GetDirectories(temp, throwaway).Length == 0 && !p.HasExited; i++) await Task.Delay(100);
        Assert.NotEmpty(Directory.GetDirectories(temp, throwaway));
        // Under way: a moment past its start.
        await Task.Delay(1500);

        Assert.Equal(0, Kill(p.Id, Sigterm));
        if (!p.WaitForExit(60_000)) { p.Kill(entireProcessTree: true); Assert.Fail($"{arguments} did not stop within a minute of SIGTERM"); }
        p.WaitForExit();
        return (p.ExitCode, await output, await error, Directory.GetFileSystemEntries(temp));
    }

    private const int Sigterm = 15;

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    [System.Text.RegularExpressions.GeneratedRegex("\"CurrentID\":(-?[0-9]+)")]
    private static partial System.Text.RegularExpressions.Regex CurrentId();
}
