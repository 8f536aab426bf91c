/*
 * Checks the analytics file on a real disk: its creation and access rights, recovery after a
 * half-written line, rotation by size, and failure to write. Each test opens a HeadlessHost, then
 * points the shared AnalyticsLog.FilePath at a fresh path of its own, appends lines made by Line,
 * and reads the file back. NewFile only makes up a name, so a test that prepares content must
 * create the folder first.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Analytics;

namespace Fletchline.Tests.Analytics;

/// <summary>The analytics file: appended only, private to the user, rotated once, and never a reason to stop the game.</summary>
public class AnalyticsLogTests
{
    /// <summary>
    /// The time is a constant, so the same number gives the same text and an expected line can
    /// simply be built again.
    /// </summary>
    private static string Line(int n) => new AnalyticsRecord { Time = "t", Sdk = "GameAnalytics", Kind = "design", Name = "E" + n }.ToJsonLine();

    [Fact]
    public void AMissingFolderIsMadeAndTheFileIsTheUsersAlone()
    {
        using var host = new HeadlessHost();
        var file = TestStateFolder.NewFile();
        AnalyticsLog.FilePath = file;
        Assert.True(AnalyticsLog.Append(Line(1)));
        Assert.True(AnalyticsLog.Append(Line(2)));
        Assert.Equal(new[] { Line(1), Line(2) }, File.ReadAllLines(file));
        // Unix file modes cannot be read on Windows, so the check of the rights ends here.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(file)!));
    }

    [Fact]
    public void AHalfLineLeftByAKillCostsOnlyThatLine()
    {
        var file = TestStateFolder.NewFile();
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var killed = Line(2);
        // The fragment has no line end, so the next append must first start a new line, or Line(3)
        // would be lost with it.
        File.WriteAllText(file, Line(1) + "\n" + killed[..(killed.Length / 2)]);
        using var host = new HeadlessHost();
        AnalyticsLog.FilePath = file;
        AnalyticsLog.Append(Line(3));
        AnalyticsLog.Append(Line(4));

        var summary = AnalyticsSummary.Read(File.ReadAllLines(file));
        // Four lines: the first, the fragment, and the two appended; only the fragment is skipped.
        Assert.Equal((4, 1), (summary.Lines, summary.Skipped));
        Assert.Equal(new[] { Line(3), Line(4) }, File.ReadAllLines(file)[2..]);
    }

    [Fact]
    public void PastTenMegabytesTheFileIsRotatedKeepingOneOldFile()
    {
        var file = TestStateFolder.NewFile();
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var host = new HeadlessHost();
        AnalyticsLog.FilePath = file;
        // With the line end this is 9 bytes below the limit, so the file still fits and only the
        // next line takes it over.
        var big = new string('x', (int)AnalyticsLog.MaxBytes - 10) + "\n";
        File.WriteAllText(file, big);
        File.WriteAllText(file + ".1", "the oldest\n");

        AnalyticsLog.Append(Line(1));
        // The full file replaced "the oldest" instead of pushing it on to a second old file.
        Assert.Equal(big, File.ReadAllText(file + ".1"));
        Assert.Equal(new[] { Line(1) }, File.ReadAllLines(file));
        Assert.False(File.Exists(file + ".2"));
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsOneWarningAndTheGameGoesOn()
    {
        var file = TestStateFolder.NewFile();
        // A folder where the file belongs: nothing can be appended to it.
        Directory.CreateDirectory(file);
        using var host = new HeadlessHost();
        Debug.Sink = null;
        // The history is shared, so earlier lines must go before warnings are counted.
        Debug.ClearHistory();
        AnalyticsLog.FilePath = file;
        Assert.False(AnalyticsLog.Append(Line(1)));
        Assert.False(AnalyticsLog.Append(Line(2)));
        var warnings = Debug.History.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        // Two failed appends, each answered with false and no exception, leave a single warning.
        Assert.Equal(1, warnings.Count(w => w.StartsWith("Analytics events are not recorded: ", StringComparison.Ordinal)));
        Assert.Contains(file, warnings.Single());
    }
}
