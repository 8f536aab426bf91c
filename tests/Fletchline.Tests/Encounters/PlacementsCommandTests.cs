/*
 * Holds the placements printed by the command against two measures: the same level printed in
 * other runs, and the level as a live game scene builds it. Show runs the command in this process,
 * insists on success and returns the non-empty lines. With --json each level is one line, in the
 * order asked for, so runs are compared as whole strings. For the game's side,
 * LevelPlacements.Read takes the values from the scene, and Same and Near match them with the
 * parsed JSON.
 */
using System.Globalization;
using System.Numerics;
using Fletchline.Tests.Flow;
using Newtonsoft.Json.Linq;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Editor;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Encounters;

/// <summary>`fletchline levels show N [M …] --placements`: what each level's build placed, whatever was built before it.</summary>
public sealed class PlacementsCommandTests
{
    /// <summary>
    /// The error text becomes the failure message. Dropping empty entries removes the one after the
    /// final line break, so the array's length is the number of printed lines.
    /// </summary>
    private static string[] Show(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Cli.Run(["levels", "show", .. args], output, error);
        Assert.True(code == Cli.Ok, error.ToString());
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// The expected starts stop at the first soldier's kind, so they fix the first group's type and
    /// distance but none of its soldiers.
    /// </summary>
    [Theory]
    [InlineData("5", new[] { "3", "22" }, "{\"level\":5,\"groups\":[{\"type\":\"Enemy1\",\"distance\":96,\"enemies\":[{\"kind\":")]
    [InlineData("12", new[] { "40", "7" }, "{\"level\":12,\"groups\":[{\"type\":\"Enemy2\",\"distance\":92,\"enemies\":[{\"kind\":")]
    public void ALevelPrintsTheSamePlacementsColdAndAfterOtherLevels(string level, string[] before, string start)
    {
        var cold = Show(level, "--placements", "--json");
        var warm = Show([.. before, level, "--placements", "--json"]);

        Assert.Single(cold);
        Assert.Equal(before.Length + 1, warm.Length);
        // The level under test is asked for last: 3, 22, 5 prints three lines, and the last
        // belongs to level 5.
        Assert.Equal(cold[0], warm[^1]);
        Assert.StartsWith(start, cold[0]);
        Assert.Contains("\"obstacles\":[{\"kind\":", cold[0]);
        Assert.Contains("\"pickups\":[{\"kind\":\"Coin\",\"lane\":", cold[0]);
    }

    /// <summary>
    /// Every catalogue level and ten drawn ones after it, each built alone, all of them one after another and
    /// all in reverse: a level's build depends on its number only, never on what the pools or the shared
    /// generator were left with by the levels before it.
    /// </summary>
    [Fact]
    public void EveryLevelIsBuiltAlikeAloneAfterTheOthersAndInReverse()
    {
        int catalogue = CatalogueSize();
        // With a catalogue of 50 this gives 1 to 60, the last ten lying past its end.
        var numbers = Enumerable.Range(1, catalogue + 10).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

        // One command run per number, whereas the next two statements build all the numbers within
        // a single run each.
        var alone = numbers.Select(n => Show(n, "--placements", "--json").Single()).ToArray();
        var forward = Show([.. numbers, "--placements", "--json"]);
        // The outer Reverse puts the printed lines back in ascending order, so index i means the
        // same level in all three arrays.
        var backward = Show([.. numbers.Reverse(), "--placements", "--json"]).Reverse().ToArray();

        Assert.Equal(numbers.Length, forward.Length);
        Assert.Equal(numbers.Length, backward.Length);
        for (int i = 0; i < numbers.Length; i++)
        {
            Assert.True(alone[i] == forward[i], $"level {numbers[i]} after the levels before it differs from level {numbers[i]} alone");
            Assert.True(alone[i] == backward[i], $"level {numbers[i]} after the levels above it differs from level {numbers[i]} alone");
        }
    }

    /// <summary>
    /// Takes the first word of the validation summary as the count, so the parse throws if that
    /// text ever starts with anything but the number.
    /// </summary>
    private static int CatalogueSize()
    {
        var output = new StringWriter();
        Assert.Equal(Cli.Ok, Cli.Run(["levels", "validate"], output, new StringWriter()));
        // "50 levels in 1 file, 0 problems"
        return int.Parse(output.ToString().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    [Fact]
    public void TheTextNamesEveryGroupAndItsSoldiersThenEveryObstacleAndPickupAlongTheRoad()
    {
        var lines = Show("3", "--placements");

        Assert.Equal("level 3: 2 enemy groups, 4 obstacles, 32 pickups", lines[0]);
        Assert.Equal("  Enemy1 at 98:", lines[1]);
        Assert.Equal("  Enemy2 at 172:", lines[3]);
        Assert.Equal("  obstacles:", lines[6]);
        Assert.StartsWith("    Cube1x2 lane 0 at 40 (", lines[7]);
        Assert.StartsWith("    Cube1x2 lane -1 at 60 (", lines[8]);
        Assert.Equal("  pickups:", lines[11]);
        Assert.Matches(@"^    Coin lane 0 at 22 \(-?\d+\.\d\d, -?\d+\.\d\d, -?\d+\.\d\d\) turned \d+°$", lines[12]);
        // Single also requires that exactly one line mentions Gold. A positive lane is printed
        // with its plus sign, while lane 0 has none.
        Assert.Matches(@"^    Gold lane \+1 at 138 \(", lines.Single(l => l.Contains("Gold")));
        // Twelve lines precede the first pickup: the summary, two group headings with one and two
        // lines beneath them, the obstacles heading, four obstacles and the pickups heading, so 1
        // + 2 + 3 + 1 + 4 + 1. The fixed indexes above follow the same count.
        Assert.Equal(12 + 32, lines.Length);
    }

    /// <summary>
    /// The game's own build of the level, read as the command reads its preview: the same groups, soldiers,
    /// obstacles and pickups to the printed digit.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void ThePreviewPrintsWhatTheGameBuildsForTheLevel(int level)
    {
        LevelPlacements game;
        // The scene is disposed at the end of this block, before the command does its own build;
        // only the placements read here are carried past it.
        using (var run = new GameSceneFixture(new Orvo.Fletchline.Flow.StartOptions { Level = level }))
        {
            run.StepUntilInitialized();
            // Makes sure the scene really plays the level asked for, or the comparison would be
            // between two different levels.
            Assert.Equal(level, PlayerData.Level.Data!.ID);
            game = LevelPlacements.Read(level, run.Mode.InteractionManager!, run.Manager.ObstacleManager!, run.Manager.Pickups!);
        }

        var shown = JObject.Parse(Show(level.ToString(CultureInfo.InvariantCulture), "--placements", "--json").Single());

        var groups = (JArray)shown["groups"]!;
        Assert.Equal(game.Groups.Count, groups.Count);
        for (int g = 0; g < groups.Count; g++)
        {
            Assert.Equal(game.Groups[g].Type, (string)groups[g]["type"]!);
            // Distances must match exactly; only positions are given a tolerance.
            Assert.Equal(game.Groups[g].Distance, (float)groups[g]["distance"]!);
            var enemies = (JArray)groups[g]["enemies"]!;
            Assert.Equal(game.Groups[g].Enemies.Select(e => e.Kind), enemies.Select(e => (string)e["kind"]!));
            for (int i = 0; i < enemies.Count; i++) Near(game.Groups[g].Enemies[i].Position, enemies[i], 0.002f);
        }
        Same(game.Obstacles, (JArray)shown["obstacles"]!, 0.002f);
        Same(game.Pickups, (JArray)shown["pickups"]!, 0.002f);
        // Two empty lists would have matched above, so the game's side must hold something for the
        // comparison to count.
        Assert.NotEmpty(game.Obstacles);
        Assert.NotEmpty(game.Pickups);
    }

    private static void Same(List<LevelPlacements.Item> game, JArray shown, float within)
    {
        // Comparing the sequences settles their length as well, so the loop below can index both
        // by the game's count.
        Assert.Equal(game.Select(i => (i.Kind, i.Lane, i.Distance)), shown.Select(j => ((string)j["kind"]!, (int)j["lane"]!, (float)j["distance"]!)));
        for (int i = 0; i < game.Count; i++) Near(game[i].Position, shown[i], within);
    }

    private static void Near(Vector3 game, JToken shown, float within)
    {
        var p = (JArray)shown["position"]!;
        var printed = new Vector3((float)p[0], (float)p[1], (float)p[2]);
        // The tolerance bounds the straight-line gap, not each axis: 0.001 off on all three axes
        // is about 0.0017 and passes a limit of 0.002.
        Assert.True(Vector3.Distance(game, printed) <= within, $"{shown} is printed at {printed}, the game has it at {game}");
    }

    [Fact]
    public void SeveralLevelsWithoutPlacementsAreABadArgument()
    {
        var error = new StringWriter();
        Assert.Equal(Cli.BadArguments, Cli.Run(["levels", "show", "3", "5"], new StringWriter(), error));
        // The message has to name the option that makes several level numbers acceptable.
        Assert.Contains("--placements", error.ToString());
    }
}
