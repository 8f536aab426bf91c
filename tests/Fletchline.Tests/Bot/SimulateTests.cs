using Orvo.Fletchline.Bot;
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Bot;

/// <summary>The bot playing whole levels headless, as `fletchline simulate` runs it.</summary>
public sealed class SimulateTests : IDisposable
{
    private readonly string _folder = Path.Combine(Persistence.TestSaveFolder.Root, "simulate-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void AGoodBotWinsTheFirstLevelShootingEverySoldier()
    {
        var row = SimulatedLevel.Play(1, BotSkill.Good, 1, _folder);

        Assert.True(row.Won, row.ToRow());
        Assert.Equal(3, row.Hearts);
        Assert.Equal(2, row.Hits);
        Assert.InRange(row.Shots, 2, 3);
    }

    [Fact]
    public void ACarelessBotLosesItsHeartsAtTheFirstGroupAndTheLevel()
    {
        var row = SimulatedLevel.Play(2, BotSkill.Careless, 1, _folder);

        Assert.False(row.Won);
        Assert.Equal(0, row.Hearts);
        Assert.Equal(0, row.Shots);
        // Lost at the first group: the runner reaches it after some 7 s, its 4 s run out, the soldiers fire.
        Assert.InRange(row.Seconds, 8f, 25f);
        Assert.Equal("enemies", row.Cause);
    }

    [Fact]
    public void AGoodBotWhoseQuiverRunsDryAtTheLastGroupOfLevelTwoIsToldSo()
    {
        // Level 2 has four soldiers and no arrows on the road; the runner starts with three, and this bot
        // turns down the video that would bring three more.
        var row = SimulatedLevel.Play(2, BotSkill.Good, 1, _folder, videos: false);

        Assert.False(row.Won);
        Assert.Equal((3, 3, 0), (row.Shots, row.Hits, row.Arrows));
        Assert.Equal("enemies, no arrows", row.Cause);
    }

    [Theory]
    // Two soldiers crouched low behind their cover, the second behind the first one's falling body.
    [InlineData(3, true)]
    // More soldiers than the three arrows and the one lying on the road: lost without the videos' arrows, but
    // not for a missed shot.
    [InlineData(22, false)]
    public void FromAFreshSaveEveryShotOfTheGoodBotBringsDownASoldier(int level, bool won)
    {
        var row = SimulatedLevel.Play(level, BotSkill.Good, 1, _folder, videos: false);

        Assert.Equal(won, row.Won);
        Assert.True(row.Shots >= 3, row.ToRow());
        Assert.Equal(row.Shots, row.Hits);
        if (won) Assert.Equal(3, row.Hearts);
    }

    [Fact]
    public void WithSixteenArrowsAGoodBotWinsALateLevelOfGapsAndBlocksWithoutLosingAHeart()
    {
        var row = SimulatedLevel.Play(42, BotSkill.Good, 1, _folder, arrows: 16);

        Assert.True(row.Won, row.ToRow());
        Assert.Equal(3, row.Hearts);
    }

    [Theory]
    [InlineData(27, "obstacle")]
    [InlineData(30, "gap")]
    public void ACarelessBotLosesToTheRoadWhereAGoodBotGetsThrough(int level, string cause)
    {
        var careless = SimulatedLevel.Play(level, BotSkill.Careless, 1, Path.Combine(_folder, "careless"), arrows: 16);
        var good = SimulatedLevel.Play(level, BotSkill.Good, 1, Path.Combine(_folder, "good"), arrows: 16);

        Assert.False(careless.Won);
        Assert.Equal(cause, careless.Cause);
        // Lost on the road, before the first group.
        Assert.Equal(0, careless.Hits);
        Assert.True(good.Won, good.ToRow());
    }

    [Fact]
    public void WithArrowsEveryLevelStartsWithThatManyAsIfTheUpgradeWereBought()
    {
        // Level 2 has no arrows on the road, and the careless bot never shoots: it ends with what it began with.
        var output = new StringWriter();
        int code = SimulateCommand.Run(2, 2, BotSkill.Careless, 1, json: true, null, output, new StringWriter(), arrows: 7);

        Assert.Equal(Cli.Failure, code);
        Assert.Contains("\"arrows\":7,", output.ToString().Split('\n')[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBotBuysUpgradesInTheMenuWithTheCoinsOfLevelThreeOnlyWhenItSpends(bool spend)
    {
        // Level 3's road pays more than one upgrade's price; the next level's menu is where it is spent.
        var output = new StringWriter();
        SimulateCommand.Run(3, 4, BotSkill.Good, 1, json: true, null, output, new StringWriter(), spend: spend);
        var rows = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Contains("\"upgrades\":0,", rows[0]);
        Assert.Equal(spend, !rows[1].Contains("\"upgrades\":0,"));
        Assert.Equal(spend, !rows[1].Contains("\"coinsSpent\":0,"));
    }

    [Theory]
    [InlineData("2", "at least 3")]
    [InlineData("-4", "at least 3")]
    [InlineData("1000", "1000 is too large; the largest number of arrows is 999")]
    [InlineData("many", "not a whole number")]
    [InlineData("99999999999", "too large")]
    public void ArrowsOutsideWhatALevelCanStartWithAreRefused(string arrows, string told)
    {
        var error = new StringWriter();
        int code = Cli.Run(["simulate", "--levels", "1", "--arrows", arrows], new StringWriter(), error);

        Assert.Equal(Cli.BadArguments, code);
        Assert.Contains("--arrows", error.ToString());
        Assert.Contains(told, error.ToString());
    }

    [Fact]
    public void ArrowsAreRefusedWithAPlayersSaveFolderWhichIsLeftAsItWas()
    {
        Directory.CreateDirectory(_folder);
        var error = new StringWriter();
        int code = Cli.Run(["simulate", "--levels", "1", "--arrows", "8", "--data-dir", _folder], new StringWriter(), error);

        Assert.Equal(Cli.BadArguments, code);
        Assert.Contains("--data-dir", error.ToString());
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
    }

    [Theory]
    [InlineData(false)]
    // Its steering draws from the generator too: how far off it reckons each block and how long each swipe is.
    [InlineData(true)]
    public void TheSameLevelAndBotSeedPlayTheSameGame(bool careless)
    {
        var skill = careless ? BotSkill.Careless : BotSkill.Good with { AimError = 0.02f };
        var first = SimulatedLevel.Play(3, skill, 7, Path.Combine(_folder, "a"));
        var second = SimulatedLevel.Play(3, skill, 7, Path.Combine(_folder, "b"));

        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData("simulate")]
    [InlineData("simulate --levels 0-3")]
    [InlineData("simulate --levels 5-2")]
    [InlineData("simulate --levels x")]
    [InlineData("simulate --levels 1-2 --skill superb")]
    [InlineData("simulate --levels 1-2 --videos sometimes")]
    public void BadArgumentsAreRefusedWithExitTwo(string arguments)
    {
        var error = new StringWriter();
        int code = Cli.Run(arguments.Split(' '), new StringWriter(), error);
        Assert.Equal(Cli.BadArguments, code);
    }

    [Fact]
    public void TheTableHasOneRowPerLevelAndASummaryAndFailsWhenALevelIsLost()
    {
        var output = new StringWriter();
        int code = SimulateCommand.Run(2, 3, BotSkill.Careless, 1, json: true, _folder, output, new StringWriter());

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("{\"level\":2,\"won\":false", lines[0]);
        Assert.Contains("\"summary\":true", lines[2]);
        Assert.Equal(Cli.Failure, code);
    }

    [Fact]
    public void FromAFreshSaveTheRowsCoinsAddUpToTheStoredTotalAndTheThirdKeyOpensTheChests()
    {
        var output = new StringWriter();
        int code = SimulateCommand.Run(1, 4, BotSkill.Good, 1, json: true, _folder, output, new StringWriter());

        var rows = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement).ToList();
        var levels = rows.Where(r => r.TryGetProperty("level", out _)).ToList();
        Assert.Equal(Cli.Ok, code);
        int total = 0;
        foreach (var row in levels)
        {
            total += row.GetProperty("coinsEarned").GetInt32() - row.GetProperty("coinsSpent").GetInt32();
            Assert.Equal(total, row.GetProperty("coinTotal").GetInt32());
            Assert.InRange(row.GetProperty("treasure").GetDouble(), 0, 1);
        }
        // Level 4 holds the three keys: its chests are opened, and the keys are spent.
        Assert.True(levels[3].GetProperty("chestsOpened").GetInt32() >= 3);
        Assert.Equal(0, levels[3].GetProperty("keys").GetInt32());
        Assert.True(levels.Sum(r => r.GetProperty("videos").GetInt32()) > 0);
        Assert.Equal(total, rows[^1].GetProperty("coinTotal").GetInt32());
    }

    [Fact]
    public void WithoutVideosThePlayerEarnsOnlyThePickupsAndWatchesNone()
    {
        var row = SimulatedLevel.Play(1, BotSkill.Good, 1, _folder, videos: false);

        Assert.True(row.Won, row.ToRow());
        Assert.Equal(0, row.Videos);
        Assert.Equal(row.Coins, row.CoinsEarned);
        Assert.Equal(row.Coins, row.CoinTotal);
    }
}
