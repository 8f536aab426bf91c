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
        // Level 2 has four soldiers and no arrows on the road; the runner starts with three.
        var row = SimulatedLevel.Play(2, BotSkill.Good, 1, _folder);

        Assert.False(row.Won);
        Assert.Equal((3, 3, 0), (row.Shots, row.Hits, row.Arrows));
        Assert.Equal("enemies, no arrows", row.Cause);
    }

    [Fact]
    public void TheSameLevelAndBotSeedPlayTheSameGame()
    {
        var first = SimulatedLevel.Play(3, BotSkill.Good with { AimError = 0.02f }, 7, Path.Combine(_folder, "a"));
        var second = SimulatedLevel.Play(3, BotSkill.Good with { AimError = 0.02f }, 7, Path.Combine(_folder, "b"));

        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData("simulate")]
    [InlineData("simulate --levels 0-3")]
    [InlineData("simulate --levels 5-2")]
    [InlineData("simulate --levels x")]
    [InlineData("simulate --levels 1-2 --skill superb")]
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
}
