using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Bot;

/// <summary>The headless `bench` commands, run short: they finish and report what they measured.</summary>
public sealed class BenchCommandTests
{
    [Fact]
    public void TheSoakGoesOnToTheNextLevelEachTime()
    {
        // Won or lost, each level is followed by the next one: the soak plays 2, 3 and 4.
        var output = new StringWriter();
        int code = Cli.Run(["bench", "soak", "--levels", "3", "--every", "1", "--from", "2"], output, new StringWriter());

        Assert.Equal(Cli.Ok, code);
        var rows = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(["1 2", "2 3", "3 4"], rows[1..4].Select(r => string.Join(' ', r.Split(' ', StringSplitOptions.RemoveEmptyEntries)[..2])));
        Assert.Matches(@"^3 levels \([0-3] won, levels up to 4\)", rows[4]);
    }

    [Fact]
    public void WorldsReportsEveryCountAgainstOne()
    {
        var output = new StringWriter();
        int code = Cli.Run(["bench", "worlds", "--worlds", "2", "--frames", "20", "--rounds", "1"], output, new StringWriter());

        Assert.Equal(Cli.Ok, code);
        var rows = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, rows.Length);
        Assert.StartsWith("     2", rows[2]);
    }
}
