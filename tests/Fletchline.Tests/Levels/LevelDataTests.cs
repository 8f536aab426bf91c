/*
 * Checks the stored form of a level and the values it takes when properties are missing. One
 * example text serves both directions: a level built in code must serialize to it, and reading
 * then writing it must give it back unchanged. Other tests cover defaults, the link between Seed
 * and ID, cloning, and the level list's handling of repeated IDs. Comparing exact text makes
 * property order and number format part of the contract.
 */
using Orvo.Fletchline;

namespace Fletchline.Tests.Levels;

public class LevelDataTests
{
    // The editor's form of one level: no spaces, floats with a decimal point, enums as numbers, Seed explicit.
    private const string Example =
        "{\"ID\":3,\"Boosters\":null,\"GameMode\":0,\"RoadTypes\":[1,1,0,1],\"Obstacles\":[[[5.0,60.0]],[],[[0.0,90.0,120.0]]]," +
        "\"Interactions\":[[],[[1.0,150.0]],[]],\"Projectiles\":[[],[40.0],[]],\"Coins\":[[20.0,21.0],[],[]],\"Keys\":[[],[],[]]," +
        "\"Golds\":[[],[],[70.0]],\"Sky\":1,\"InteractionDuration\":4.0,\"Seed\":3}";

    /// <summary>
    /// Seed and InteractionDuration are not set here, yet the text holds 3 and 4.0: an unset seed
    /// is written as the ID, and the duration as its default.
    /// </summary>
    [Fact]
    public void BuiltLevelIsWrittenInTheEditorsForm()
    {
        var level = new LevelData
        {
            ID = 3,
            RoadTypes = { RoadType.Default, RoadType.Default, RoadType.Empty, RoadType.Default },
            Obstacles = { new() { new() { 5, 60 } }, new(), new() { new() { 0, 90, 120 } } },
            Interactions = { new(), new() { new() { 1, 150 } }, new() },
            Projectiles = { new(), new() { 40 }, new() },
            Coins = { new() { 20, 21 }, new(), new() },
            Keys = { new(), new(), new() },
            Golds = { new(), new(), new() { 70 } },
            Sky = SkyType.Evening,
        };
        Assert.Equal(Example, LevelJson.Serialize(level));
    }

    [Fact]
    public void ReadingAndWritingKeepsTheTextExactly()
    {
        Assert.True(LevelJson.TryDeserialize<LevelData>(Example, out var level, out _));
        Assert.Equal(Example, LevelJson.Serialize(level));
    }

    /// <summary>
    /// Missing lists read as empty and not null, so they can be walked without a check, while
    /// Boosters does stay null. The seed follows the ID, 7.
    /// </summary>
    [Fact]
    public void LevelWithOnlyAnIdReadsAsANewLevel()
    {
        Assert.True(LevelJson.TryDeserialize<LevelData>("{\"ID\":7}", out var level, out _));
        Assert.Null(level!.Boosters);
        Assert.Equal(GameModeType.Default, level.GameMode);
        Assert.Empty(level.RoadTypes);
        Assert.Empty(level.Obstacles);
        Assert.Empty(level.Interactions);
        Assert.Empty(level.Coins);
        Assert.Equal(SkyType.Midday, level.Sky);
        Assert.Equal(4f, level.InteractionDuration);
        Assert.Equal(7, level.Seed);
    }

    /// <summary>
    /// Zero and negative values fall back to 4. There is no lower limit above zero and no cap, at
    /// least up to 6000.
    /// </summary>
    [Theory]
    [InlineData("0", 4f)]
    [InlineData("-2.5", 4f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("6000", 6000f)]
    public void InteractionDurationOfZeroOrLessMeansTheDefault(string stored, float expected)
    {
        Assert.True(LevelJson.TryDeserialize<LevelData>($"{{\"ID\":2,\"InteractionDuration\":{stored}}}", out var level, out _));
        Assert.Equal(expected, level!.InteractionDuration);
    }

    /// <summary>
    /// -1 means unset and reads as the ID. Writing stores 12 explicitly, so a saved and reloaded
    /// level no longer has an unset seed.
    /// </summary>
    [Fact]
    public void UnsetSeedIsWrittenBackAsTheId()
    {
        Assert.True(LevelJson.TryDeserialize<LevelData>("{\"ID\":12,\"Seed\":-1}", out var level, out _));
        Assert.EndsWith(",\"Seed\":12}", LevelJson.Serialize(level));
    }

    /// <summary>
    /// A number with no enum name is kept as it is, so code that switches on kinds must be ready
    /// for values outside the enum.
    /// </summary>
    [Fact]
    public void UnknownPropertiesAreIgnoredAndUnknownKindsKept()
    {
        Assert.True(LevelJson.TryDeserialize<LevelData>("{\"ID\":4,\"Colour\":\"red\",\"Sky\":9,\"RoadTypes\":[7]}", out var level, out _));
        Assert.Equal((SkyType)9, level!.Sky);
        Assert.Equal((RoadType)7, level.RoadTypes[0]);
    }

    /// <summary>
    /// A copy made through the JSON text would fail here: the text holds Seed 5, so the copy would
    /// keep 5 after its ID became 60. Adding to the copy's coins must also leave the level's inner
    /// list at one entry.
    /// </summary>
    [Fact]
    public void CloneIsDeepAndKeepsAnUnsetSeedUnset()
    {
        var level = new LevelData { ID = 5, Coins = { new() { 30 } }, InteractionDuration = 3 };
        var copy = level.Clone();
        copy.ID = 60;
        copy.Coins[0].Add(31);
        Assert.Equal(60, copy.Seed);
        Assert.Equal(3f, copy.InteractionDuration);
        Assert.Single(level.Coins[0]);

        // The same number as the ID, but set explicitly, so the copy keeps 5 when its ID changes
        // to 61.
        level.Seed = 5;
        var pinned = level.Clone();
        pinned.ID = 61;
        Assert.Equal(5, pinned.Seed);
    }

    /// <summary>
    /// The second level 2 is dropped without an error even though its sky differs, and the first
    /// stays as the same object. To change a listed level, edit it in place; Add will not replace
    /// it.
    /// </summary>
    [Fact]
    public void AddingALevelWhoseIdIsListedChangesNothing()
    {
        var data = new LevelsData();
        var first = new LevelData { ID = 2 };
        data.Add(first);
        data.Add(new LevelData { ID = 2, Sky = SkyType.Sunset });
        data.Add(new LevelData { ID = 3 });
        Assert.Equal(new[] { 2, 3 }, data.Levels.ConvertAll(l => l.ID));
        Assert.Same(first, data.Levels[0]);
    }
}
