/*
 * Runs the analytics summary command in-process and compares its table, its JSON and its errors
 * with figures worked out from one recorded text. WriteRecorded puts that text into a fresh file,
 * and Run passes the arguments to Cli.Run and returns the exit code with both captured outputs.
 * The last two tests cover which files are read when none is named: FilesFor is asked directly,
 * then the command is run against the default path.
 */
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Analytics;

/// <summary>"fletchline analytics summary": the funnel per level from a recorded file, damaged lines and all.</summary>
public class AnalyticsSummaryCommandTests
{
    /// <summary>
    /// Output and errors are captured apart, because some tests depend on which of the two a
    /// message goes to.
    /// </summary>
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Cli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    // Level 1 won at the first try after a video; level 2 lost once (an interstitial after it), then won;
    // a line edited by hand and a last line cut short by a kill.
    private const string Recorded = """
        {"time":"2026-01-01T00:00:01.000","sdk":"GameAnalytics","kind":"design","name":"Rewarded:Showed:Shop"}
        {"time":"2026-01-01T00:00:02.000","sdk":"GameAnalytics","kind":"design","name":"LevelStart:00001"}
        {"time":"2026-01-01T00:00:02.000","sdk":"Corvid","kind":"level_started","level":1}
        {"time":"2026-01-01T00:00:03.000","sdk":"GameAnalytics","kind":"design","name":"Rewarded:Showed:Success"}
        {"time":"2026-01-01T00:00:40.000","sdk":"GameAnalytics","kind":"design","name":"LevelComplete:00001:ElapsedTime","value":38.0}
        {"time":"2026-01-01T00:00:40.000","sdk":"Corvid","kind":"level_completed","level":1}
        {"time":"2026-01-01T00:00:41.000","sdk":"Corvid","kind":"level_started","level":2}
        {"time":"2026-01-01T00:00:55.000","sdk":"Corvid","kind":"level_failed","level":2}
        {"time":"2026-01-01T00:00:56.000","sdk":"GameAnalytics","kind":"design","name":"InterstitialShowed"}
        {"time":"2026-01-01T00:00:57.000","sdk":"Corvid","kind":"level_started","level":2}
        {"time":"2026-01-01T00:00:58.000","sdk":"Corvid","kind":"lev
        {"time":"2026-01-01T00:01:40.000","sdk":"GameAnalytics","kind":"design","name":"LevelComplete:00002:ElapsedTime","value":43.0}
        {"time":"2026-01-01T00:01:40.000","sdk":"Corvid","kind":"level_completed","level":2}
        {"time":"2026-01-01T00:01:41.000","sdk":"Corvid","kind":"level_sta
        """;

    /// <summary>
    /// The folder has to be made here, since NewFile returns only a path. The text ends without a
    /// line break, like a file whose writer was killed.
    /// </summary>
    private static string WriteRecorded()
    {
        var file = TestStateFolder.NewFile();
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, Recorded);
        return file;
    }

    [Fact]
    public void TheSummaryPrintsARowPerLevelAndTheTotalsAndSaysWhatItSkipped()
    {
        var file = WriteRecorded();
        var (code, output, _) = Run("analytics", "summary", "--file", file);
        Assert.Equal(Cli.Ok, code);
        // Runs of spaces are folded into one, so column widths can change without breaking the
        // test.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries))).ToList();
        Assert.Equal("level started completed failed completion median s videos interstitials", lines[0]);
        // One start and one win make 100%, and the 38 seconds come from the LevelComplete
        // ElapsedTime event.
        Assert.Equal("1 1 1 0 100.0% 38.0 1 0", lines[1]);
        // Started twice and won once gives 50%; the interstitial after the loss counts for this
        // level.
        Assert.Equal("2 2 1 1 50.0% 43.0 0 1", lines[2]);
        // Totals are worked out anew, not averaged from the rows: 2 wins of 3 starts is 66.7%, and
        // the median of 38 and 43 is 40.5. The rows hold 1 + 0 videos but the total 2, so a video
        // that falls to no level still counts here.
        Assert.Equal("total 3 2 1 66.7% 40.5 2 1", lines[3]);
        Assert.Equal($"14 lines read from {file}; skipped 2 damaged lines.", lines[4]);
    }

    [Fact]
    public void TheJsonSummaryHoldsTheSameFigures()
    {
        var file = WriteRecorded();
        // With --json the note on skipped lines goes to the error output, which leaves the
        // standard output as pure JSON. Rates are fractions here, rounded to four places: 2/3
        // becomes 0.6667.
        var (code, output, error) = Run("analytics", "summary", "--json", "--file", file);
        Assert.Equal(Cli.Ok, code);
        Assert.Equal(
            "{\"lines\":14,\"skipped\":2,\"levels\":["
            + "{\"level\":1,\"started\":1,\"completed\":1,\"failed\":0,\"completionRate\":1,\"medianSeconds\":38,\"videos\":1,\"interstitials\":0},"
            + "{\"level\":2,\"started\":2,\"completed\":1,\"failed\":1,\"completionRate\":0.5,\"medianSeconds\":43,\"videos\":0,\"interstitials\":1}],"
            + "\"total\":{\"started\":3,\"completed\":2,\"failed\":1,\"completionRate\":0.6667,\"medianSeconds\":40.5,\"videos\":2,\"interstitials\":1}}",
            output.Trim());
        Assert.Contains("skipped 2 damaged lines", error);
    }

    /// <summary>
    /// One path that does not exist and one that is a folder; the second relies on /tmp being
    /// there. Both must end with the failure code and name the path.
    /// </summary>
    [Theory]
    [InlineData("/no/such/folder/analytics.jsonl", "does not exist")]
    [InlineData("/tmp", "is a folder")]
    public void AFileThatCannotBeReadIsNamedWithTheReason(string file, string reason)
    {
        var (code, _, error) = Run("analytics", "summary", "--file", file);
        Assert.Equal(Cli.Failure, code);
        Assert.Contains(file, error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void WithoutAFileTheSummaryReadsTheRotatedFileBeforeTheCurrentOne()
    {
        var current = WriteRecorded();
        // No rotated file exists yet, so only the current one is listed.
        Assert.Equal(new[] { current }, AnalyticsCommand.FilesFor(current));
        // Being there is enough for the rotated file to be listed, even empty. It comes first
        // because its events are older, and the funnel has to be read in time order.
        File.WriteAllText(current + ".1", "");
        Assert.Equal(new[] { current + ".1", current }, AnalyticsCommand.FilesFor(current));
        // A path with neither file gives an empty list, not an error.
        Assert.Empty(AnalyticsCommand.FilesFor(current + ".missing"));
    }

    [Fact]
    public void WithoutAFileTheSummaryReadsTheStateFolderOrSaysThereIsNothingYet()
    {
        // The tests' state folder (TestStateFolder): other tests' games may or may not have written to it.
        var (code, output, error) = Run("analytics", "summary");
        // Either result is right, depending on whether another test's game has written there
        // first; each has its own exact message.
        if (code == Cli.Ok) Assert.Contains("lines read from " + Orvo.Fletchline.Analytics.AnalyticsLog.DefaultPath, output);
        else Assert.Equal($"fletchline: no analytics file: {Orvo.Fletchline.Analytics.AnalyticsLog.DefaultPath} does not exist yet; play a level first.", error.Trim());
    }
}
