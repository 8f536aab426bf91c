/*
 * Runs the "levels validate" and "levels show" commands through Cli.Run and checks the exit code,
 * the output lines and the error text. Validate is given its folder as an argument, reports one
 * problem per line and ends with a line of totals; any problem turns the exit code into
 * Cli.Failure. Show takes only a level number and finds its levels through LevelManager, so the
 * tests that expect a level open a CatalogueScope before running it.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Levels;

public class LevelsCommandTests
{
    /// <summary>
    /// Empty lines are dropped, so the line break at the end adds no entry, and blank lines in the
    /// output do not count when a test checks the number of lines.
    /// </summary>
    private static (int Code, string[] Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Cli.Run(args, output, error);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return (code, lines, error.ToString());
    }

    /// <summary>
    /// Takes one or more level objects as raw JSON, separated by commas, so a test can write values
    /// that a LevelData could not hold, such as a fractional kind. The index is written whole, with
    /// this one file in it.
    /// </summary>
    private static TempFolder FolderWith(string levelJson) =>
        new TempFolder().Write("LevelData_1_50.json", "{\"Levels\":[" + levelJson + "]}").Write(FileSystem.IndexFileName, "LevelData_1_50.json");

    /// <summary>
    /// Each case breaks a single rule. For the gold at 70, one road unit gives 20 of straight, 20
    /// of road and 20 of straight, so the finish stretch starts at 60. For the enemies at 20, the
    /// trigger area lies 15 nearer, at 5. NaN and Infinity are not standard JSON, so the reader has
    /// to accept them for the value itself to be reported.
    /// </summary>
    [Theory]
    [InlineData("{\"ID\":0}", "ID 0 is not a level number")]
    [InlineData("{\"ID\":2,\"GameMode\":3}", "GameMode 3")]
    [InlineData("{\"ID\":2,\"Sky\":8}", "Sky 8")]
    [InlineData("{\"ID\":2,\"Boosters\":[0,5]}", "Boosters lists 5")]
    [InlineData("{\"ID\":2,\"RoadTypes\":[1,7]}", "RoadTypes[1] is 7")]
    [InlineData("{\"ID\":2,\"Obstacles\":[[[9.0,30.0]],[],[]]}", "kind 9, which is not a ObstacleType")]
    [InlineData("{\"ID\":2,\"Interactions\":[[],[[1.5,30.0]],[]]}", "kind 1.5")]
    [InlineData("{\"ID\":2,\"Obstacles\":[[[0.0,30.0]],null,[]]}", "Obstacles lane 0 is null")]
    [InlineData("{\"ID\":2,\"Coins\":[[20.5],[],[]]}", "Coins on lane -1 at 20.5: distances must be whole numbers")]
    [InlineData("{\"ID\":2,\"Coins\":[[],[-5.0],[]]}", "before the start of the road")]
    [InlineData("{\"ID\":2,\"RoadTypes\":[1],\"Golds\":[[],[],[70.0]]}", "Golds on lane +1 at 70: past the start of the finish stretch (60)")]
    [InlineData("{\"ID\":2,\"Keys\":[[],[],[],[30.0]]}", "Keys has 4 lane lists")]
    [InlineData("{\"ID\":2,\"Obstacles\":[[],[],[],[[0.0,30.0]]]}", "Obstacles has 4 lane lists")]
    [InlineData("{\"ID\":2,\"Coins\":null}", "Coins is null")]
    [InlineData("{\"ID\":2,\"Coins\":[[30.0,30.0],[],[]]}", "listed twice")]
    [InlineData("{\"ID\":2,\"Obstacles\":[[[0.0,30.0],[3.0,30.0]],[],[]]}", "Cube1x2 on lane -1 at 30: that spot is already taken")]
    [InlineData("{\"ID\":2,\"Interactions\":[[],[[0.0,20.0]],[]]}", "its trigger area (5) lies behind the runner's start")]
    [InlineData("{\"ID\":2,\"Golds\":[[],[],[10.0]]}", "something stands at 10, outside 15..30")]
    [InlineData("{\"ID\":2,\"RoadTypes\":[1,1,1,1,1,1],\"Interactions\":[[],[[2.0,100.0]],[]]}", "group of three at 100 has no extra arrow on the way")]
    [InlineData("{\"ID\":2,\"InteractionDuration\":NaN}", "InteractionDuration NaN is not a number of seconds")]
    [InlineData("{\"ID\":2,\"InteractionDuration\":Infinity}", "InteractionDuration Infinity is not a number of seconds")]
    public void ValidateReportsEachProblemOnItsOwnLine(string level, string problem)
    {
        using var folder = FolderWith(level);
        var (code, output, _) = Run("levels", "validate", folder.Path);
        Assert.Equal(Cli.Failure, code);
        // One problem line and the totals: a rule that also fired as a consequence of the first
        // would add a line and fail the case.
        Assert.Equal(2, output.Length);
        Assert.Contains(problem, output[0]);
        Assert.StartsWith("\"LevelData_1_50.json\": level ", output[0]);
        Assert.Equal("1 level in 1 file, 1 problem", output[1]);
    }

    [Fact]
    public void ValidateHoldsAPlaceableLevelToTheFairnessRules()
    {
        // Blocks on all three lanes within three units: each block is reported, under its level's number.
        using var folder = FolderWith("{\"ID\":7,\"RoadTypes\":[1,1,1,1,1,1],\"Obstacles\":[[[0.0,100.0]],[[3.0,101.0]],[[0.0,99.0]]]}");
        var (code, output, _) = Run("levels", "validate", folder.Path);
        Assert.Equal(Cli.Failure, code);
        // The expected order 100, 101, 99 follows the lanes from left to right, not the distance.
        // Six road units put the finish at 160, so the blocks stand well before it and only the
        // closed lanes are reported.
        Assert.Equal(
            new[] { 100, 101, 99 }.Select(d => $"\"LevelData_1_50.json\": level 7: blocks close all three lanes at {d}").Append("1 level in 1 file, 3 problems"),
            output);
    }

    [Fact]
    public void ValidateCountsFilesLevelsAndProblemsAcrossTheIndex()
    {
        using var folder = new TempFolder()
            .WriteLevels("a.json", Levels.Range(1, 3))
            .WriteLevels("b.json", Levels.Range(3, 4))
            .Write("c.json", "{\"Levels\":");
        // The files hold 3 + 2 levels. The file that does not parse and the refused name still
        // count as files, which makes 4. The three problems are the repeated ID 3 and those two
        // entries.
        File.AppendAllText(folder.File(FileSystem.IndexFileName), "|c.json|../d.json");
        var (code, output, _) = Run("levels", "validate", folder.Path);
        Assert.Equal(Cli.Failure, code);
        Assert.Contains(output, l => l.StartsWith("\"b.json\": level 3: ID 3 is already used (first in \"a.json\")"));
        Assert.Contains(output, l => l.StartsWith("\"c.json\": skipped, it does not parse"));
        Assert.Contains(output, l => l.StartsWith("\"../d.json\": skipped"));
        Assert.Equal("5 levels in 4 files, 3 problems", output[^1]);
    }

    [Fact]
    public void ValidatePassesAGoodFolder()
    {
        using var folder = new TempFolder().WriteLevels("LevelData_1_50.json", Levels.Range(1, 2));
        var (code, output, _) = Run("levels", "validate", folder.Path);
        Assert.Equal(Cli.Ok, code);
        // The totals are the only output, so a clean folder prints no line for each file or level.
        Assert.Equal(new[] { "2 levels in 1 file, 0 problems" }, output);
    }

    [Fact]
    public void ValidateOfAFolderWithoutIndexIsAProblem()
    {
        using var folder = new TempFolder();
        // The folder exists, so the argument is accepted, and the absent index is itself the one
        // problem. A folder that does not exist is a bad argument instead and prints nothing to
        // the output.
        var (code, output, _) = Run("levels", "validate", folder.Path);
        Assert.Equal(Cli.Failure, code);
        Assert.Equal("0 levels in 0 files, 1 problem", output[^1]);
    }

    [Fact]
    public void ValidateOfAMissingFolderIsABadArgument()
    {
        using var folder = new TempFolder();
        var missing = Path.Combine(folder.Path, "nowhere");
        var (code, output, error) = Run("levels", "validate", missing);
        Assert.Equal(Cli.BadArguments, code);
        Assert.Empty(output);
        Assert.Contains($"the folder \"{missing}\" does not exist", error);
    }

    [Fact]
    public void ShowJsonPrintsTheStoredFormWithTheSeedWritten()
    {
        // Level 2 leaves out most fields. The printed form fills them in, with a duration of 4.0
        // and a seed equal to the ID, and placing level 1 first shows that the level is picked by
        // its ID.
        using var folder = FolderWith("{\"ID\":1,\"Coins\":[[20.0],[],[]]},{\"ID\":2,\"RoadTypes\":[1,1],\"Sky\":3}");
        using var scope = new CatalogueScope(folder.Path);
        var (code, output, _) = Run("levels", "show", "2", "--json");
        Assert.Equal(Cli.Ok, code);
        Assert.Equal(new[] { "{\"ID\":2,\"Boosters\":null,\"GameMode\":0,\"RoadTypes\":[1,1],\"Obstacles\":[],\"Interactions\":[],\"Projectiles\":[],\"Coins\":[],\"Keys\":[],\"Golds\":[],\"Sky\":3,\"InteractionDuration\":4.0,\"Seed\":2}" }, output);
    }

    [Fact]
    public void ShowPastTheCatalogueResolvesTheDrawnLevel()
    {
        using var folder = new TempFolder().WriteLevels("LevelData_1_50.json", Levels.Range(1, 50));
        // Repeats the draw for level 51 with a generator seeded by that number. The upper bound is
        // excluded, so Next gives 0 to 48 and the designed level is 2 to 50: level 1 is never
        // drawn.
        int designed = 2 + new KnuthRandom(51).Next(0, 49);

        using (new CatalogueScope(folder.Path))
        {
            var (code, output, _) = Run("levels", "show", "51");
            Assert.Equal(Cli.Ok, code);
            Assert.Equal($"Level 51 (designed level {designed}, drawn for a number past the catalogue)", output[0]);
            // Every road unit is 20 long: the three default units run from 20 to 80, and a last
            // straight unit leads to the finish at 100. Levels.Range gives all its levels this
            // road, so the line holds whichever level was drawn.
            Assert.Contains(output, l => l.Contains("road: Straight×1 @0 Default×3 @20 Straight×1 @80 Finish×10 @100"));
        }

        // A run of its own, which draws the level afresh.
        using (new CatalogueScope(folder.Path))
        {
            var (_, json, _) = Run("levels", "show", "51", "--json");
            // The drawn level carries the number that was asked for, not the number of the
            // designed level behind it.
            Assert.StartsWith("{\"ID\":51,", json[0]);
        }
    }

    [Fact]
    public void ShowListsEverythingPlacedInDistanceOrder()
    {
        // The input lists enemies, then the ramp, then coins, so the order by distance has to come
        // from the command. Coins at 30, 32 and 34 are joined into one line, while the coin at 80
        // is too far off and gets its own.
        using var folder = FolderWith("{\"ID\":1,\"GameMode\":-1,\"RoadTypes\":[1,1,1],\"Interactions\":[[],[[0.0,70.0]],[]],\"Obstacles\":[[[5.0,50.0]],[],[]],\"Coins\":[[],[30.0,32.0,34.0,80.0],[]]}");
        using var scope = new CatalogueScope(folder.Path);
        var (code, output, _) = Run("levels", "show", "1");
        Assert.Equal(Cli.Ok, code);
        Assert.Equal("Level 1", output[0]);
        Assert.Contains("mode Tutorial", output[1]);
        // The line that mentions the enemy group ends the summary; what stands on the road follows
        // it.
        var placed = output.SkipWhile(l => !l.Contains("enemy group")).Skip(1).Select(Normalize).ToArray();
        Assert.Equal(new[] { "30..34 lane 0 3 coins", "50 lane -1 obstacle: Ramp", "70 lane 0 enemies: Enemy1", "80 lane 0 coin" }, placed);
    }

    /// <summary>
    /// Collapses runs of spaces, so the width of the columns is not part of what the test fixes.
    /// </summary>
    private static string Normalize(string line) => System.Text.RegularExpressions.Regex.Replace(line.Trim(), " +", " ");

    [Theory]
    [InlineData("0")]
    [InlineData("x")]
    public void ShowOfSomethingThatIsNoLevelNumberIsABadArgument(string n)
    {
        // No catalogue is set up, since the argument is refused for itself: 0 is a number but no
        // level, and x is no number.
        var (code, _, error) = Run("levels", "show", n);
        Assert.Equal(Cli.BadArguments, code);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void ShowWithoutACatalogueFailsAndSaysWhy()
    {
        // With no index the catalogue is empty, so there is no designed level to draw from for
        // number 3. The argument is valid, which makes this a failure and not a bad argument.
        using var folder = new TempFolder();
        using var scope = new CatalogueScope(folder.Path);
        var (code, _, error) = Run("levels", "show", "3");
        Assert.Equal(Cli.Failure, code);
        Assert.Contains("holds no level", error);
    }
}
