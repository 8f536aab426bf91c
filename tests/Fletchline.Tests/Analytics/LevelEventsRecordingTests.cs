/*
 * Plays the real game scene without a display and compares the analytics file it leaves with a
 * stored recording. The single test goes through a loss, a restart, a win and a loss on the next
 * level, in that order, since the recording lists the events of exactly this sequence. The figures
 * of the won level are filled into the recording, the times are cut out of the written lines, and
 * the times are then checked on their own.
 */
using System.Text.RegularExpressions;
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Analytics;

namespace Fletchline.Tests.Analytics;

/// <summary>
/// The real game, headless: level 1 lost, restarted and won, then level 2 lost. The analytics file it writes
/// is compared, line by line, with the recording in Expected/, where {seconds} and {coins} stand for what the
/// won level reported; the times are checked apart (game time from the headless host's start date, in order).
/// </summary>
public partial class LevelEventsRecordingTests
{
    [Fact]
    public void AWonALostAndARestartedLevelWriteTheRecordedEvents()
    {
        using var game = new GameSceneFixture();
        var file = TestStateFolder.NewFile();
        // Set before the first step, so that the events of the first level already land in this
        // file.
        AnalyticsLog.FilePath = file;

        game.StepUntilInitialized();
        Assert.True(game.Manager.Play());
        game.Host.StepSeconds(1f);
        game.Player.TakeDamage(new Lethal());
        Assert.True(game.Host.StepUntil(() => game.Completed is not null, 10f), "the level was not lost");

        game.ClearEvents();
        Assert.True(game.Manager.Restart());
        game.StepUntilInitialized();
        var won = game.PlayToCompletion();
        Assert.True(won.IsSucceed, "level 1 was not won");

        game.Manager.NextLevelLoad();
        // The fixture's list must be emptied before the next level, or the wait for
        // LevelCompleted(False) could be met by an old entry.
        game.ClearEvents();
        game.Manager.Prepare();
        game.StepUntilInitialized();
        Assert.True(game.Manager.Play());
        game.Host.StepSeconds(1f);
        game.Player.TakeDamage(new Lethal());
        Assert.True(game.Host.StepUntil(() => game.Events.Contains("LevelCompleted(False)"), 10f), "level 2 was not lost");
        // Game time at the end of play, the upper bound for the time stamps below.
        float end = Time.unscaledTime;

        // The file writes whole values with a decimal, so 38 seconds has to be filled in as 38.0.
        var expected = File.ReadAllLines(ExpectedFile("won-lost-restarted.jsonl"))
            .Select(l => l.Replace("{seconds}", won.ElapsedTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".0")
                          .Replace("{coins}", won.Data.coin.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".0"))
            .ToList();
        var lines = File.ReadAllLines(file);
        Assert.Equal(expected, lines.Select(l => TimeField().Replace(l, string.Empty)).ToList());

        var times = lines.Select(l => DateTime.Parse(TimeField().Match(l).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Events with the same time pass; only a step back in time fails.
        Assert.True(times.SequenceEqual(times.Order()), "the events are out of time order");
        Assert.InRange(times[0], HeadlessHost.Epoch, HeadlessHost.Epoch.AddSeconds(end));
        Assert.InRange(times[^1], HeadlessHost.Epoch, HeadlessHost.Epoch.AddSeconds(end));
    }

    /// <summary>
    /// Takes the trailing comma along, so the line stays well formed without its time:
    /// {"time":"T","sdk":... becomes {"sdk":.... Group 1 is the stamp itself.
    /// </summary>
    [GeneratedRegex("\"time\":\"([^\"]*)\",")]
    private static partial Regex TimeField();

    /// <summary>
    /// Climbs from the test binaries to the folder with Fletchline.sln, so the recording is read
    /// from the source tree and needs no copy in the build output.
    /// </summary>
    private static string ExpectedFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fletchline.sln")))
                return Path.Combine(dir.FullName, "tests", "Fletchline.Tests", "Analytics", "Expected", name);
        throw new InvalidOperationException("Fletchline.sln not found above " + AppContext.BaseDirectory);
    }
}
