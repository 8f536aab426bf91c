using Fletchline.Tests.Window;
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.CommandLine;

/// <summary>`store-stress` where its writer can never start: it says why after the first try instead of waiting on it, kill after kill.</summary>
public class StoreStressCommandTests
{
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
