using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Bot;

/// <summary>`simulate --jobs N`: the levels on several cores, the output as on one.</summary>
public sealed class SimulateJobsTests
{
    [Fact]
    public void SeveralJobsPrintTheRowsOfOneInTheSameOrder()
    {
        // Levels won and lost, with coins carried over on one save: a level plays the same on a save of its own.
        string one = Simulate("--jobs", "1");
        string three = Simulate("--jobs", "3");

        Assert.Equal(8, one.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(one, three);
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

    private static string Simulate(params string[] jobs)
    {
        var output = new StringWriter();
        Cli.Run(["simulate", "--levels", "1-6", .. jobs], output, new StringWriter());
        return output.ToString();
    }
}
