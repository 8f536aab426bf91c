/*
 * Checks how a level's stored lists become what the track uses: runs of road pieces, distances by
 * lane, and obstacle or enemy groups by kind. Most tests load a hand-built level through Load and
 * read the source's views, where list index 0, 1, 2 stands for lane -1, 0, 1. The rest call static
 * helpers for road layout, back conversion, item keys and the class names of kinds, which need no
 * loaded level. Tests that create game objects start a headless host first.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Levels;

public class DataSourceTests
{
    /// <summary>
    /// Needs a running host, since it creates a game object. It always makes a fresh source, so the
    /// rule that a repeated level number is skipped cannot affect the first load.
    /// </summary>
    private static DataSource Load(LevelData level)
    {
        var source = new GameObject("GameManager").AddComponent<DataSource>();
        source.Initialize(level);
        return source;
    }

    private static string Sections(List<RoadData> sections) => string.Join(" ", sections);

    /// <summary>
    /// Equal neighbours are joined into one run with a count, so 1,1,1,0,0,1 gives Default×3
    /// Empty×2 Default×1. One Straight is put in front, and one Straight and Finish×10 behind, even
    /// for an empty list. These added pieces are not merged with the level's own: 2,2 stays a
    /// separate Straight×2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 0, 0, 1 }, "Straight×1 Default×3 Empty×2 Default×1 Straight×1 Finish×10")]
    [InlineData(new int[0], "Straight×1 Straight×1 Finish×10")]
    [InlineData(new[] { 2, 2 }, "Straight×1 Straight×2 Straight×1 Finish×10")]
    [InlineData(new[] { 3, 1 }, "Straight×1 Finish×1 Default×1 Straight×1 Finish×10")]
    public void RoadListBecomesRunsBetweenLeadInAndFinish(int[] roads, string expected)
    {
        var sections = DataSource.GetRoadDatas(roads.Select(r => (RoadType)r).ToList());
        Assert.Equal(expected, Sections(sections));
    }

    /// <summary>
    /// The sections are Straight×1, Default×2, Empty×1, Straight×1 and Finish×10, at 20 units a
    /// step. Starts therefore run 0, 20, 60, 80, 100, and the sixth value, 300, is the end of the
    /// finish, one entry more than there are sections. FinishStart is the 100 where the last
    /// section begins.
    /// </summary>
    [Fact]
    public void RoadLayoutMeasuresSectionsInSteps()
    {
        var sections = DataSource.GetRoadDatas(new List<RoadType> { RoadType.Default, RoadType.Default, RoadType.Empty });
        Assert.Equal(new float[] { 0, 20, 60, 80, 100, 300 }, RoadLayout.SectionStarts(sections));
        Assert.Equal(100f, RoadLayout.FinishStart(sections));
    }

    /// <summary>
    /// In each group the first number is the kind and the rest are distances. Lane 0 holds two
    /// groups of kind 0, which merge into 40, 70, 90 under one key while kind 3 keeps its own. A
    /// kind stored with a fraction, 2.9, still resolves to Enemy3.
    /// </summary>
    [Fact]
    public void GroupsBecomeLaneKindDistances()
    {
        using var host = new HeadlessHost();
        var source = Load(new LevelData
        {
            ID = 8,
            Obstacles =
            {
                new() { new() { 5 } },                                    // a kind without distances is ignored
                new() { new() { 0, 40 }, new() { 3, 55 }, new() { 0, 70, 90 } },  // the two Cube2x1 groups merge
                new() { new() { 5, 30, 60 } },
            },
            Interactions = { new(), new() { new() { 2.9f, 150 } }, new() },
        });

        var obstacles = source.ObstacleTypes;
        Assert.Equal(new[] { -1, 0, 1 }, obstacles.Keys);
        Assert.Empty(obstacles[-1]);
        Assert.Equal(new[] { ObstacleType.Cube2x1, ObstacleType.Cube1x2 }, obstacles[0].Keys);
        Assert.Equal(new float[] { 40, 70, 90 }, obstacles[0][ObstacleType.Cube2x1]);
        Assert.Equal(new float[] { 30, 60 }, obstacles[1][ObstacleType.Ramp]);
        Assert.Equal(new float[] { 150 }, source.InteractionsTypes[0][InteractionsType.Enemy3]);
    }

    /// <summary>
    /// Three lanes exist even when the level stores fewer lists: two coin lists leave lane 1 empty,
    /// and no gold lists leave the lanes empty. A fourth list is kept for pickups, so the key at 80
    /// lands in lane 2, unlike groups, where extra lane lists are dropped.
    /// </summary>
    [Fact]
    public void PickupListsBecomeLaneDistances()
    {
        using var host = new HeadlessHost();
        var source = Load(new LevelData { ID = 2, Coins = { new() { 20, 21 }, new() { 40 } }, Keys = { new(), new(), new(), new() { 80 } } });
        Assert.Equal(new[] { -1, 0, 1 }, source.Coins.Keys);
        Assert.Equal(new float[] { 20, 21 }, source.Coins[-1]);
        Assert.Empty(source.Coins[1]);
        Assert.Equal(new float[] { 80 }, source.Keys[2]);
        Assert.Empty(source.Golds[0]);
    }

    /// <summary>
    /// Reading a view gives a new outer dictionary, so clearing it leaves the source alone. The
    /// distance lists inside are the source's own, so adding 22 or removing 50 shows up on the next
    /// read. A kind whose last distance is removed keeps its key with an empty list.
    /// </summary>
    [Fact]
    public void ViewsAreNewOuterDictionariesOverSharedLists()
    {
        using var host = new HeadlessHost();
        var source = Load(new LevelData { ID = 2, Coins = { new() { 20 }, new(), new() }, Obstacles = { new(), new() { new() { 0, 50 } }, new() } });

        var coins = source.Coins;
        coins[-1].Add(22);
        coins.Clear();
        Assert.Equal(new float[] { 20, 22 }, source.Coins[-1]);
        source.ObstacleTypes[0][ObstacleType.Cube2x1].Remove(50);
        Assert.Empty(source.ObstacleTypes[0][ObstacleType.Cube2x1]);
    }

    /// <summary>
    /// Initialize compares level numbers, not contents: a second level 4 with other roads and sky
    /// changes nothing. Level 5 does replace it, and its unset duration goes back to 4 instead of
    /// keeping the earlier 5.
    /// </summary>
    [Fact]
    public void TheSameLevelNumberIsNotRebuilt()
    {
        using var host = new HeadlessHost();
        var source = Load(new LevelData { ID = 4, RoadTypes = { RoadType.Default }, Sky = SkyType.Sunset, InteractionDuration = 5 });
        source.Initialize(new LevelData { ID = 4, RoadTypes = { RoadType.Empty }, Sky = SkyType.Midnight });
        // Index 1, because section 0 is the added lead-in Straight.
        Assert.Equal(RoadType.Default, source.RoadDatas[1].generatorType);
        Assert.Equal(SkyType.Sunset, source.Sky);
        Assert.Equal(5f, source.InteractionDuration);

        source.Initialize(new LevelData { ID = 5, Sky = SkyType.Midnight });
        Assert.Equal(SkyType.Midnight, source.Sky);
        Assert.Equal(4f, source.InteractionDuration);
    }

    [Fact]
    public void BeforeALevelIsLoadedTheSourceIsEmpty()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("GameManager").AddComponent<DataSource>();
        Assert.Equal(-1, source.ID);
        Assert.Equal(SkyType.Midday, source.Sky);
        Assert.Equal(new[] { -1, 0, 1 }, source.Coins.Keys);
    }

    /// <summary>
    /// Gives fragments with a bad distance: 20.5 and 33.3 are dropped one by one while their
    /// neighbours stay, each with its own warning. A null lane list reads as empty and adds no such
    /// warning, hence exactly two.
    /// </summary>
    [Fact]
    public void DistancesThatCannotBeKeyedAreLeftOutWithAMessage()
    {
        using var host = new HeadlessHost();
        var log = new LogCapture();
        var source = Load(new LevelData { ID = 6, Coins = { new() { 20, 20.5f, 21 }, null!, new() }, Obstacles = { new() { new() { 0, 33.3f, 40 } } } });
        Assert.Equal(new float[] { 20, 21 }, source.Coins[-1]);
        Assert.Empty(source.Coins[0]);
        Assert.Equal(new float[] { 40 }, source.ObstacleTypes[-1][ObstacleType.Cube2x1]);
        Assert.Equal(2, log.Warnings.Count(w => w.Contains("not a whole distance")));
    }

    /// <summary>
    /// The fourth list would be lane 2, but groups have lanes -1 to 1, so its enemy at 90 is left
    /// out and the warning names the property and the number of lists found.
    /// </summary>
    [Fact]
    public void ExtraLaneListsOfGroupsAreIgnored()
    {
        using var host = new HeadlessHost();
        var log = new LogCapture();
        var source = Load(new LevelData { ID = 6, Interactions = { new(), new(), new(), new() { new() { 0, 90 } } } });
        Assert.Equal(new[] { -1, 0, 1 }, source.InteractionsTypes.Keys);
        Assert.Contains(log.Warnings, w => w.Contains("Interactions has 4 lane lists"));
    }

    /// <summary>
    /// Lanes are written in the order -1, 0, 1 whatever order the dictionary was filled in, and
    /// null gives three empty lists. For obstacles the kind number leads its distances, so Ramp at
    /// 60 becomes [5.0,60.0]. A kind with no distances is still written, as [6.0], although loading
    /// ignores such a group.
    /// </summary>
    [Fact]
    public void BackConversionsWriteTheStoredLists()
    {
        Assert.Equal(3, DataSource.PickupsTo(null).Count);
        Assert.All(DataSource.PickupsTo(null), Assert.Empty);

        var pickups = new Dictionary<int, List<float>> { [1] = new() { 70 }, [-1] = new() { 20, 21 }, [0] = new() };
        Assert.Equal(new List<List<float>> { new() { 20, 21 }, new(), new() { 70 } }, DataSource.PickupsTo(pickups));

        var obstacles = new Dictionary<int, Dictionary<ObstacleType, List<float>>>
        {
            [-1] = new() { [ObstacleType.Ramp] = new() { 60 } },
            [0] = new(),
            [1] = new() { [ObstacleType.Cube2x1] = new() { 90, 120 }, [ObstacleType.CylinderAnim] = new() },
        };
        var level = new LevelData { Obstacles = DataSource.ObstaclesTo(obstacles) };
        Assert.Contains("\"Obstacles\":[[[5.0,60.0]],[],[[0.0,90.0,120.0],[6.0]]]", LevelJson.Serialize(level));
        Assert.All(DataSource.InteractionsTo(null), Assert.Empty);
    }

    /// <summary>
    /// The key is the distance's digits followed by the lane's, with the lane's sign on the whole:
    /// lane -1 at 25 gives -251, and lane 12 at 3 gives 312.
    /// </summary>
    [Theory]
    [InlineData(0, 120f, 1200)]
    [InlineData(-1, 7f, -71)]
    [InlineData(-1, 25f, -251)]
    [InlineData(0, 25f, 250)]
    [InlineData(1, 25f, 251)]
    [InlineData(1, 0f, 1)]
    [InlineData(12, 3f, 312)]
    public void ItemKeyJoinsDistanceAndLaneDigits(int lane, float distance, int key)
    {
        Assert.Equal(key, TrackUtil.DistanceToID(lane, distance));
        // Only one-digit lanes are read back, because 312 could equally be lane 2 at 31.
        if (lane is >= -9 and <= 9)
        {
            Assert.Equal(lane, TrackUtil.IDToKey(key));
            Assert.Equal(distance, TrackUtil.IDToDistance(key));
        }
    }

    /// <summary>
    /// One case each for a fraction, a value that is no number, and one beyond the int range. The
    /// Try form answers false, while the plain form throws, so callers with unchecked level data
    /// need the former.
    /// </summary>
    [Theory]
    [InlineData(25.5f)]
    [InlineData(float.NaN)]
    [InlineData(3e9f)]
    public void NoKeyForDistancesThatAreNotWholeOrTooLarge(float distance)
    {
        Assert.False(TrackUtil.TryDistanceToID(0, distance, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => TrackUtil.DistanceToID(0, distance));
    }

    [Theory]
    [InlineData(RoadType.Empty, "EmptyGenerator")]
    [InlineData(RoadType.Finish, "FinishGenerator")]
    [InlineData((RoadType)9, null)]
    public void RoadKindsNameTheirPieceClass(RoadType type, string? name) => Assert.Equal(name, AttributeCache.GetRoadTypeName(type));

    [Theory]
    [InlineData(ObstacleType.Cube2x1, "Cube2x1Obstacle")]
    [InlineData(ObstacleType.Cube1x2LMRAnim, "Cube1x2LMRAnimObstacle")]
    [InlineData(ObstacleType.CylinderAnim, "CylinderAnimObstacle")]
    [InlineData((ObstacleType)7, null)]
    public void ObstacleKindsNameTheirClass(ObstacleType type, string? name) => Assert.Equal(name, AttributeCache.GetObstacleTypeName(type));

    /// <summary>
    /// Enemy1 and Enemy3 share one class and differ in the count. An undefined kind gives a null
    /// name with count 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(InteractionsType.Enemy1, "EnemyInteractions", 1)]
    [InlineData(InteractionsType.Enemy3, "EnemyInteractions", 3)]
    [InlineData(InteractionsType.BarrierEnemy2, "BarrierEnemyInteractions", 2)]
    [InlineData((InteractionsType)6, null, 0)]
    public void GroupKindsNameTheirClassAndCount(InteractionsType type, string? name, int count)
    {
        var data = AttributeCache.GetInteractionsData(type);
        Assert.Equal(name, data.name);
        Assert.Equal(count, data.count);
    }

    /// <summary>
    /// Walks the enums themselves, so a kind added without a class name, or a group kind with a
    /// count outside 1 to 3, fails here without a new test case.
    /// </summary>
    [Fact]
    public void EveryDefinedKindHasAClassName()
    {
        Assert.All(Enum.GetValues<RoadType>(), t => Assert.NotNull(AttributeCache.GetRoadTypeName(t)));
        Assert.All(Enum.GetValues<ObstacleType>(), t => Assert.NotNull(AttributeCache.GetObstacleTypeName(t)));
        Assert.All(Enum.GetValues<InteractionsType>(), t => Assert.InRange(AttributeCache.GetInteractionsData(t).count, 1, 3));
    }
}
