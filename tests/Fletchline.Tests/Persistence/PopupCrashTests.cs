using Orvo.Fletchline.CommandLine;
using Xunit.Abstractions;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// A real game wins a level holding every key and is killed (SIGKILL) at random moments of its chests round
/// and success popup (the `fletchline store-stress --popups` kill test, with fewer kills). After each kill the
/// records hold every coin, key and treasure point the game had granted; the next start grants none of them
/// again and opens the next level with no end popup.
/// </summary>
public class PopupCrashTests(ITestOutputHelper output)
{
    private const int Kills = 8;

    [Fact]
    public void NothingGrantedInTheEndPopupsIsLostOrGrantedTwiceByAKill()
    {
        using var save = new SaveScope(withHost: false);
        var kills = new PopupKills(DotnetHost.Dotnet(), new[] { Path.Combine(AppContext.BaseDirectory, "fletchline.dll") });

        var report = kills.Run(Path.Combine(save.Folder, "popups"), Kills, seed: 20270104);

        output.WriteLine(report.ToString());
        Assert.True(report.Clean, string.Join("\n", report.Problems.Take(20)) + "\n" + report);
        Assert.Equal(Kills, report.Kills);
        Assert.True(report.AfterAGrant >= Kills / 2, $"only {report.AfterAGrant} kills landed after a grant in the popups");
    }

    [Fact]
    public void TheGameItKillsWinsHoldingEveryKeyAndReportsEachGrantUntilTheNextLevel()
    {
        using var save = new SaveScope(withHost: false);
        var output = new StringWriter();
        int code = Cli.Run(["store-stress", "play", Path.Combine(save.Folder, "play")], output, new StringWriter());

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(Cli.Ok, code);
        Assert.Equal("won", lines[0]);
        Assert.Equal("done", lines[^1]);
        // The keys are spent when the chests open, and the coins rise as the chests and the chance bar pay.
        Assert.Contains(lines, l => l.Contains("key=0", StringComparison.Ordinal));
        var coins = lines.Where(l => l.StartsWith("granted", StringComparison.Ordinal)).Select(l => int.Parse(l.Split(' ')[1][5..])).ToList();
        Assert.True(coins.Count >= 4 && coins[^1] > coins[0], string.Join(" | ", lines));
    }
}
