/*
 * Drives the level editor through number keys, the D key, its text fields and its New and Clear
 * calls, then checks the level data that results. Tests that place items first move the cursor,
 * then pick a category, then press a number, since the key's meaning depends on both. Lanes -1 to
 * 1 are stored at indexes 0 to 2. Coins, golds, keys and projectiles are plain lists of distances,
 * while obstacles and interactions are kept in groups.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Editor;

namespace Fletchline.Tests.Editor;

public sealed class EditorItemTests
{
    // category, number key, whether it adds, and where the level keeps it
    public static TheoryData<int, int, bool, string> Items => new()
    {
        { 0, 1, true, "Coins" },
        { 0, 2, true, "Golds" },
        { 0, 3, true, "Keys" },
        { 0, 4, true, "Projectiles" },
        { 0, 5, false, "-" },
        { 1, 1, true, "Obstacles" },
        { 1, 7, true, "Obstacles" },
        { 1, 8, false, "-" },
        { 2, 1, true, "Interactions" },
        { 2, 6, true, "Interactions" },
        { 2, 7, false, "-" },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void ANumberKeyAddsItsItemAtTheCursorAndTheLevelKeepsIt(int category, int key, bool adds, string list)
    {
        using var stage = new EditorStage();
        stage.MoveTo(1, 60);
        stage.Category(category);
        // Taken before the key press so that a refused key can be shown to leave the whole
        // serialized level unchanged, not just one list.
        var before = LevelJson.Serialize(stage.Editor.Level);

        stage.Number(key);

        var level = stage.Editor.Level!;
        // Keys past a category's last item, such as 5 in category 0, must change nothing and say
        // so in the status.
        if (!adds)
        {
            Assert.Equal(before, LevelJson.Serialize(level));
            Assert.StartsWith("Nothing added", stage.Editor.Status);
            return;
        }
        Assert.Contains(60f, Distances(level, list, lane: 1));
    }

    [Fact]
    public void ATakenPlaceRefusesASecondItemAndNoDistanceIsListedTwice()
    {
        using var stage = new EditorStage();
        stage.MoveTo(0, 60);
        stage.Number(1);
        stage.Number(1);
        Assert.Single(stage.Editor.Level!.Coins[1], d => d == 60f);
        stage.Category(1);
        stage.Number(1);
        // A different obstacle on the same spot is refused too. Distances merges the lane's
        // groups, so a 60 in a second group would be counted here. The coin already at 60 does not
        // block the first obstacle, as only items of the same category compete.
        stage.Number(2);
        Assert.Single(Distances(stage.Editor.Level!, "Obstacles", 0), d => d == 60f);
    }

    [Fact]
    public void DeleteAtASpotWithACoinAndAnObstacleRemovesTheCoinFirst()
    {
        using var stage = new EditorStage();
        stage.MoveTo(-1, 70);
        stage.Number(1);
        stage.Category(1);
        stage.Number(1);

        // Each press removes one item: first the coin, then the obstacle, and the third finds the
        // place empty and only sets the status.
        stage.Press(KeyCode.D);
        Assert.DoesNotContain(70f, stage.Editor.Level!.Coins[0]);
        Assert.Contains(70f, Distances(stage.Editor.Level!, "Obstacles", -1));

        stage.Press(KeyCode.D);
        Assert.DoesNotContain(70f, Distances(stage.Editor.Level!, "Obstacles", -1));
        stage.Press(KeyCode.D);
        Assert.Equal("Nothing to delete at the cursor.", stage.Editor.Status);
    }

    [Fact]
    public void TheRoadsFieldKeepsTheRoadKindsItCanReadAndRebuildsTheTrackWithTheItems()
    {
        // Entries that are not numbers (x) or name no road kind (9) are dropped without a gap, so
        // five entries leave three: 1, 1 and 0.
        Assert.Equal([RoadType.Default, RoadType.Default, RoadType.Empty], EditorManager.ParseRoads("1, 1, x, 9,0"));

        using var stage = new EditorStage();
        int coins = stage.Editor.Level!.Coins.Sum(l => l.Count);
        stage.Editor.Links.RoadsField!.text = "2,2,1,0,2,2,1,2,3";
        // Setting the text starts a rebuild that takes some frames; the spawned coins can be
        // compared with the level's only once the track is ready again.
        stage.WaitForTrack();
        var level = stage.Editor.Level!;
        Assert.Equal([RoadType.Straight, RoadType.Straight, RoadType.Default, RoadType.Empty, RoadType.Straight, RoadType.Straight, RoadType.Default, RoadType.Straight, RoadType.Finish], level.RoadTypes);
        Assert.Equal(coins, level.Coins.Sum(l => l.Count));
        Assert.Equal(coins, stage.Editor.Links.Pickups!.Coins!.Items.Count);
    }

    /// <summary>
    /// The level starts at Midday, so a number without a sky (7) and text that is no number both
    /// show as no change.
    /// </summary>
    [Theory]
    [InlineData("3", SkyType.Sunset)]
    [InlineData("4", SkyType.Daybreak)]
    [InlineData("7", SkyType.Midday)]
    [InlineData("night", SkyType.Midday)]
    public void TheSkyFieldTakesASkyNumberAndIgnoresTheRest(string typed, SkyType expected)
    {
        using var stage = new EditorStage();
        Assert.Equal(SkyType.Midday, stage.Editor.Level!.Sky);
        stage.Editor.Links.SkyField!.text = typed;
        Assert.Equal(expected, stage.Editor.Level!.Sky);
    }

    [Fact]
    public void NewCopiesTheLevelOnScreenAfterTheLastAndClearEmptiesIt()
    {
        using var stage = new EditorStage();
        // Held on to because Editor.Level points to the new level after New, and the two are
        // compared below.
        var first = stage.Editor.Level!;
        int last = stage.Editor.Levels[^1].ID;
        stage.Editor.New();
        stage.WaitForTrack();

        var made = stage.Editor.Level!;
        Assert.Equal(last + 1, made.ID);
        Assert.Equal(made.ID, made.Seed);
        Assert.Equal(GameModeType.Default, made.GameMode);
        Assert.Null(made.Boosters);
        Assert.Equal(LevelJson.Serialize(first.Coins), LevelJson.Serialize(made.Coins));
        Assert.Equal(LevelJson.Serialize(first.Interactions), LevelJson.Serialize(made.Interactions));
        Assert.Equal(first.RoadTypes, made.RoadTypes);
        // The lists must be copies: if they were shared, clearing the new level would also empty
        // the one it was made from, which the check after Clear looks for.
        Assert.NotSame(first.Coins, made.Coins);

        // Clear empties the lists inside the lanes but keeps the lanes themselves and the road.
        stage.Editor.Clear();
        Assert.All(made.Coins, lane => Assert.Empty(lane));
        Assert.All(made.Interactions, lane => Assert.Empty(lane));
        Assert.Equal(first.RoadTypes, made.RoadTypes);
        Assert.NotEmpty(first.Coins.SelectMany(l => l));
        // After a clear the lanes are still there to add into.
        stage.Number(1);
        // The cursor has not moved from its start, lane 0 at distance 15, so the coin lands at
        // index 1.
        Assert.Contains(15f, made.Coins[1]);
    }

    [Fact]
    public void TheCursorHighlightsTheItemItStandsOnAndLetsGoWhenItLeaves()
    {
        using var stage = new EditorStage();
        stage.MoveTo(0, 80);
        stage.Category(1);
        stage.Number(1);
        stage.Host.StepFrames(3);
        Assert.NotEmpty(stage.Editor.Links.Handle!.Outlines);
        // One step at once, then about 0.4 seconds of repeats at 60 frames a second: some 25
        // steps, which takes the cursor well clear of the obstacle at 80.
        stage.Hold(KeyCode.UpArrow, 0.9f);
        stage.Host.StepFrames(3);
        Assert.Empty(stage.Editor.Links.Handle!.Outlines);
    }

    /// <summary>
    /// Flattens either storage form into the distances of one lane. The first entry of an obstacle
    /// or interaction group is not a distance and is skipped, so a lane with groups [1, 60] and [2,
    /// 70, 90] gives 60, 70, 90. Any name not listed falls through to the interactions.
    /// </summary>
    private static List<float> Distances(LevelData level, string list, int lane) => list switch
    {
        "Coins" => level.Coins[lane + 1],
        "Golds" => level.Golds[lane + 1],
        "Keys" => level.Keys[lane + 1],
        "Projectiles" => level.Projectiles[lane + 1],
        "Obstacles" => level.Obstacles[lane + 1].SelectMany(g => g.Skip(1)).ToList(),
        _ => level.Interactions[lane + 1].SelectMany(g => g.Skip(1)).ToList(),
    };
}
