using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Bot;

/// <summary>`simulate --jobs N`: the levels on several cores, each on a fresh save of its own.</summary>
public sealed class SimulateJobsTests
{
    [Fact]
    public void SeveralJobsPrintInLevelOrderTheRowEachLevelGivesPlayedAloneOnAFreshSave()
    {
        // Which thread plays which level, and in what order they finish, leaves no trace in the output.
        var together = Rows(Simulate("--levels", "1-5", "--jobs", "3"));
        var alone = Enumerable.Range(1, 5).SelectMany(level => Rows(Simulate("--levels", level.ToString(System.Globalization.CultureInfo.InvariantCulture))));

        Assert.Equal(5, together.Count);
        Assert.Equal(alone, together);
    }

    [Theory]
    [InlineData("0", "give 1 to")]
    [InlineData("257", "give 1 to")]
    [InlineData("two", "not a whole number")]
    public void AJobCountOutsideWhatMakesSenseIsRefused(string jobs, string told)
    {
        var error = new StringWriter();
        int code = Cli.Run(["simulate", "--levels", "1", "--jobs", jobs], new StringWriter(), error);

        Assert.Equal(Cli.BadArguments, code);
        Assert.Contains("--jobs", error.ToString());
        Assert.Contains(told, error.ToString());
    }

    [Fact]
    public void APlayersSaveFolderIsPlayedOneLevelAfterAnother()
    {
        string folder = Path.Combine(Persistence.TestSaveFolder.Root, "jobs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var error = new StringWriter();
        int code = Cli.Run(["simulate", "--levels", "1", "--jobs", "4", "--data-dir", folder], new StringWriter(), error);

        Assert.Equal(Cli.BadArguments, code);
        Assert.Contains("--data-dir", error.ToString());
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        Directory.Delete(folder);
    }

    private static string Simulate(params string[] arguments)
    {
        var output = new StringWriter();
        Cli.Run(["simulate", .. arguments], output, new StringWriter());
        return output.ToString();
    }

    // The level rows, without the header and the summary.
    private static List<string> Rows(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).SkipLast(1).ToList();
}
