using Fletchline.Tests.Window;
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.CommandLine;

/// <summary>
/// `store-stress` as the README shows it leaves nothing behind in the temporary folder; where its writer can never
/// start, it says why after the first try instead of waiting on it, kill after kill.
/// </summary>
public sealed class StoreStressCommandTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("fletchline-store-stress-test-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void AShortRunReportsNoLossAndLeavesTheTemporaryFolderAsItWas()
    {
        var run = GameProcess.Run("store-stress --kills 6", new Dictionary<string, string?> { ["TMPDIR"] = _temp }, timeoutSeconds: 300);

        Assert.True(run.ExitCode == Cli.Ok, run.Output + run.Error);
        Assert.Matches(@"^6 kills \([0-9]+ while writing frames, [0-9]+ in the middle of a save[^)]*\): 0 losses, 0 backwards steps", run.Output.Trim());
        Assert.Empty(Directory.GetFileSystemEntries(_temp));
    }

    [Fact]
    public void AWriterThatCannotStartEndsTheRunWithItsReason()
    {
        var run = GameProcess.Run("store-stress --kills 5 --dir /proc/no-such-folder", new Dictionary<string, string?>(), timeoutSeconds: 120);

        Assert.Equal(Cli.Failure, run.ExitCode);
        Assert.Contains("kill 0: the writer ended before writing a frame: fletchline store-stress write: Cannot create the save folder '/proc/no-such-folder'", run.Output);
        Assert.StartsWith("0 kills", run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
        Assert.DoesNotContain("   at ", run.Output + run.Error);
    }
}
