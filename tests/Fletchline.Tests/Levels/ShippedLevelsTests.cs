/*
 * Checks the catalogue in StreamingAssets, both as files and as a course of fifty levels. The
 * first tests go through the command line, LevelManager and the JSON form. The later ones wrap
 * each level in a LevelLayout and compare counts and distances across the catalogue. Several of
 * them rely on the levels standing in number order in the file.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Levels;

/// <summary>
/// The shipped catalogue is linted like code: it loads, passes <c>levels validate</c>, is stored in the
/// editor's exact form, and every level is fair to play (see <see cref="LevelLayout"/> for the rules).
/// </summary>
public class ShippedLevelsTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
    private static readonly string FilePath = Path.Combine(Folder, "LevelData_1_50.json");

    /// <summary>
    /// Reads the file anew on each call and bypasses LevelManager, so no host is needed and no
    /// level has been renumbered by a draw.
    /// </summary>
    private static List<LevelData> Shipped() => FileSystem.Load<LevelsData>(FilePath)!.Levels;

    [Fact]
    public void EveryShippedLevelPassesValidate()
    {
        var output = new StringWriter();
        // No folder is given, so validate uses its default; the count of 50 shows that it found
        // the catalogue.
        int code = Cli.Run(new[] { "levels", "validate" }, output, new StringWriter());
        Assert.Equal("50 levels in 1 file, 0 problems", output.ToString().Trim());
        Assert.Equal(Cli.Ok, code);
    }

    [Fact]
    public void TheCatalogueLoadsLevelsOneToFiftyInOrder()
    {
        using var scope = new CatalogueScope(Folder);
        LevelManager.Initialize();
        Assert.Equal(Enumerable.Range(1, 50), LevelManager.Levels.Select(l => l.ID));
        // The index must be exactly this one name, without a separator or a line end.
        Assert.Equal("LevelData_1_50.json", File.ReadAllText(Path.Combine(Folder, FileSystem.IndexFileName)));
    }

    [Fact]
    public void FilesAreInTheEditorsExactForm()
    {
        var text = File.ReadAllText(FilePath);
        // Loading and writing back must give the same text, so a change in spacing, field order or
        // number format shows up here.
        Assert.Equal(text, LevelJson.Serialize(FileSystem.Load<LevelsData>(FilePath)));
        Assert.DoesNotContain("\n", text);
        // The closing brace in the pattern also requires Seed to be the last field of a level.
        Assert.All(Shipped(), l => Assert.Contains($"\"Seed\":{l.ID}}}", LevelJson.Serialize(l)));
    }

    [Fact]
    public void EveryLevelIsFairToPlay()
    {
        var problems = new List<string>();
        // The level number is added to each message, since CheckFairness reports only the problem
        // itself.
        foreach (var level in Shipped())
            new LevelLayout(level).CheckFairness(p => problems.Add($"level {level.ID}: {p}"));
        Assert.Empty(problems);
    }

    [Fact]
    public void TheFirstLevelIsAShortTutorial()
    {
        var levels = Shipped();
        var first = new LevelLayout(levels[0]);
        Assert.Equal(GameModeType.Tutorial, levels[0].GameMode);
        // Level 1 alone may use the tutorial mode.
        Assert.All(levels.Skip(1), l => Assert.Equal(GameModeType.Default, l.GameMode));
        Assert.InRange(first.Fights.Count, 1, 2);
        Assert.All(first.Fights, f => Assert.Equal((int)InteractionsType.Enemy1, f.Kind));
        Assert.Single(first.Obstacles);
        Assert.InRange(first.Count("coin"), 3, 15);
        Assert.Empty(first.Gaps);
        Assert.Equal(0, first.Count("key"));
        Assert.True(first.Finish <= 240, $"the tutorial runs {first.Finish} units");
        // The hints stand over the first coin and the first obstacle the managers place (lanes −1, 0, +1 in
        // that order), which must also be the first ones the runner meets.
        Assert.Equal(first.Pickups.Where(p => p.Kind == "coin").Min(p => p.Distance), levels[0].Coins.First(l => l.Count > 0)[0]);
    }

    [Fact]
    public void ObstacleKindsArriveOneAtATimeEachWithAShowcase()
    {
        var layouts = Shipped().Select(l => new LevelLayout(l)).ToList();
        // Collects the kinds met so far, so the result depends on going through the levels in
        // order. If it holds {0} and the next level uses {0, 3}, the fresh kinds are {3} and that
        // level needs at least two obstacles of kind 3.
        var seen = new HashSet<int>();
        foreach (var layout in layouts)
        {
            var kinds = layout.Obstacles.Select(o => o.Kind).ToHashSet();
            var fresh = kinds.Where(k => !seen.Contains(k)).ToList();
            Assert.True(fresh.Count <= 1, $"level {layout.Level.ID} introduces {fresh.Count} obstacle kinds");
            // Level 1 is exempt because the tutorial has a single obstacle.
            if (fresh.Count == 1 && layout.Level.ID > 1)
                Assert.True(layout.Obstacles.Count(o => o.Kind == fresh[0]) >= 2, $"level {layout.Level.ID} shows its new kind only once");
            seen.UnionWith(kinds);
            // By the end of level 14 the set must hold every ObstacleType, so a new enum value
            // needs a place in levels 1 to 14.
            if (layout.Level.ID == 14) Assert.Equal(Enum.GetValues<ObstacleType>().Select(k => (int)k).ToHashSet(), seen);
        }
        // Enemy groups have no such deadline: each kind only has to occur somewhere in the
        // catalogue.
        var groups = layouts.SelectMany(l => l.Fights).Select(f => f.Kind).ToHashSet();
        Assert.Equal(Enum.GetValues<InteractionsType>().Select(k => (int)k).ToHashSet(), groups);
    }

    [Fact]
    public void KeysGapsAndSkiesAreSpreadOverTheCatalogue()
    {
        var layouts = Shipped().Select(l => new LevelLayout(l)).ToList();
        var keyed = layouts.Where(l => l.Count("key") > 0).ToList();
        Assert.All(keyed, l => Assert.Equal(3, l.Count("key")));
        Assert.InRange(keyed.Count, 10, 14);
        var keyedIds = keyed.Select(l => l.Level.ID).ToList();
        // Pairs each level that has keys with the next one: 4, 8, 12 would give (4, 8) and (8,
        // 12), both 4 apart and within 3 to 5.
        Assert.All(keyedIds.Zip(keyedIds.Skip(1)), p => Assert.InRange(p.Second - p.First, 3, 5));

        Assert.All(layouts.Where(l => l.Level.ID < 10), l => Assert.Empty(l.Gaps));
        Assert.True(layouts.Count(l => l.Gaps.Count > 0) >= 15);

        var skies = layouts.GroupBy(l => l.Level.Sky).ToDictionary(g => g.Key, g => g.Count());
        // A sky that no level uses counts as 0 and fails with its name, where indexing the
        // dictionary would throw.
        Assert.All(Enum.GetValues<SkyType>(), s => Assert.True(skies.GetValueOrDefault(s) >= 5, $"sky {s} is used {skies.GetValueOrDefault(s)} times"));
    }

    [Fact]
    public void DifficultyGrowsAndNoTwoLevelsAreAlike()
    {
        var layouts = Shipped().Select(l => new LevelLayout(l)).ToList();
        // Averages a measure over levels from to to, both included. The bands below start at 2, so
        // the short tutorial does not pull down the first average.
        double Mean(int from, int to, Func<LevelLayout, double> f) => layouts.Where(l => l.Level.ID >= from && l.Level.ID <= to).Average(f);

        Assert.True(Mean(2, 10, l => l.Finish) < Mean(11, 25, l => l.Finish));
        Assert.True(Mean(11, 25, l => l.Finish) < Mean(26, 50, l => l.Finish));
        Assert.True(Mean(2, 10, l => l.Enemies) < Mean(26, 50, l => l.Enemies));
        Assert.True(Mean(2, 10, l => l.Obstacles.Count) < Mean(26, 50, l => l.Obstacles.Count));
        Assert.True(Mean(2, 10, l => l.Straights) > Mean(26, 50, l => l.Straights), "later roads should bend more");

        // Only the road counts here, written as its type numbers, such as "1,1,1". Two levels with
        // the same road fail even if their obstacles differ.
        var shapes = layouts.Select(l => string.Join(",", l.Level.RoadTypes.Select(r => (int)r))).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }
}
