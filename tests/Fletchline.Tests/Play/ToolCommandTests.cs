/*
 * Runs the fuzz and store-stress commands through the same entry point as the program and checks
 * their help, their refusals and one real fuzz report. Run captures the exit code and both texts,
 * which the tests compare with the constants on Cli. Only the fuzz command is run for real here;
 * store-stress is covered by its help and argument checks.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Play;

/// <summary>The fuzz and store-stress commands: listed in the help, checking their arguments, and reporting as they promise.</summary>
public class ToolCommandTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Cli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void TheHelpListsTheToolsWithWhatTheyReport()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(Cli.Ok, code);
        // Name and description must share one line, so a match elsewhere in the help does not
        // count.
        Assert.Contains(output.Split('\n'), l => l.TrimStart().StartsWith("fuzz") && l.Contains("failures"));
        Assert.Contains(output.Split('\n'), l => l.TrimStart().StartsWith("store-stress") && l.Contains("backwards steps"));

        var (_, stress, _) = Run("store-stress", "--help");
        Assert.Contains("--kills", stress);
        Assert.Contains("write", stress);
    }

    [Theory]
    [InlineData("fuzz", "--cases", "0", "--cases must be 1 or more")]
    [InlineData("fuzz", "--cases", "many", "'many' is not a whole number")]
    [InlineData("store-stress", "--kills", "99999999999", "too large")]
    [InlineData("store-stress", "--dir", " ", "--dir needs a folder name")]
    public void BadCountsAreRefusedInPlainWords(string command, string option, string value, string message)
    {
        var (code, _, error) = Run(command, option, value);
        Assert.Equal(Cli.BadArguments, code);
        Assert.Contains(message, error);
    }

    [Fact]
    public void AShortFuzzRunReportsItsCasesAndNoFailure()
    {
        var (code, output, _) = Run("fuzz", "--cases", "160", "--seed", "7");
        // The report is passed as the failure message, so a failing case can be read straight from
        // the test result.
        Assert.True(code == Cli.Ok, output);
        // The 160 cases are split evenly over four readers, 40 each. The elapsed time differs from
        // run to run, so only its form is matched.
        Assert.Matches(@"^160 cases \(catalogue 40, remote 40, records 40, assets 40\): 0 failures, 0 hangs, [0-9.]+ s$", output.Trim());
    }
}
