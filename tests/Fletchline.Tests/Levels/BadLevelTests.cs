/*
 * Feeds damaged level files and remote lists to the level catalogue and checks that the damage
 * stays with the level that has it. FileWithLevel3 turns five good levels into one JSON text with
 * the third edited; tests write that to a temporary folder with an index naming it, or pass it as
 * the remote list. Levels that cannot be read, or are too long, drop out when LevelManager
 * initializes, while levels with unusable content still load and are warned about. The last test
 * has no catalogue at all and looks at the saved progress.
 */
using Fletchline.Tests.Persistence;
using Newtonsoft.Json.Linq;
using Orvo.Fletchline;

namespace Fletchline.Tests.Levels;

/// <summary>
/// One broken level costs that level alone: the others of its file (and of the remote list) are kept. With
/// no catalogue at all, the player's saved level does not move on.
/// </summary>
public class BadLevelTests
{
    /// <summary>Levels 1 to 5 as one file's text, level 3 edited.</summary>
    private static string FileWithLevel3(Action<JObject> edit)
    {
        // The edit works on parsed JSON because values such as a text for the ID could not be put
        // into a LevelData. The index 2 is level 3 of the range 1 to 5. Unindented output matters
        // too: the remote test replaces pieces like "ID":1, and would find none if there were
        // spaces.
        var json = JObject.Parse(LevelJsonText(Levels.Range(1, 5)));
        edit((JObject)json["Levels"]![2]!);
        return json.ToString(Newtonsoft.Json.Formatting.None);
    }

    /// <summary>
    /// The levels go through the folder's own writer and are read back, so the edits start from the
    /// same text that the other tests load from disk.
    /// </summary>
    private static string LevelJsonText(LevelData[] levels)
    {
        using var folder = new TempFolder().WriteLevels("x.json", levels);
        return File.ReadAllText(folder.File("x.json"));
    }

    /// <summary>
    /// Each edit puts in a value of the wrong kind, a null or a text where a number belongs, so
    /// that level 3 cannot be read as a whole.
    /// </summary>
    public static TheoryData<string, Action<JObject>> Breaks => new()
    {
        { "a null pickup distance", l => l["Projectiles"] = JArray.Parse("[[null]]") },
        { "a null obstacle group entry", l => l["Obstacles"] = JArray.Parse("[[[0,null]],[],[]]") },
        { "a text for the ID", l => l["ID"] = "three" },
        { "a road kind that is no number", l => l["RoadTypes"] = JArray.Parse("[\"wide\"]") },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void ABrokenLevelIsDroppedAndTheRestOfItsFileKept(string what, Action<JObject> edit)
    {
        using var folder = new TempFolder().Write("LevelData_1_50.json", FileWithLevel3(edit)).Write(FileSystem.IndexFileName, "LevelData_1_50.json");
        using var scope = new CatalogueScope(folder.Path);
        using var log = new LogCapture();

        LevelManager.Initialize();

        // The IDs on both sides of the gap prove that reading went on past the broken level; the
        // case name is there to label a failure.
        Assert.True(new[] { 1, 2, 4, 5 }.SequenceEqual(LevelManager.Levels.Select(l => l.ID)), what);
        Assert.Contains(log.Warnings, w => w.Contains("LevelData_1_50.json") && w.Contains("level 3 of the file"));
    }

    /// <summary>
    /// Unlike the breaks above, each value here is a readable number that the game cannot use, so
    /// the level itself still loads. Json.NET accepts the bare NaN, which strict JSON does not
    /// allow.
    /// </summary>
    public static TheoryData<string, Action<JObject>> Dropped => new()
    {
        { "obstacle kind 99", l => l["Obstacles"] = JArray.Parse("[[[99.0,30.0]],[],[]]") },
        { "enemy kind -1", l => l["Interactions"] = JArray.Parse("[[],[[-1.0,40.0]],[]]") },
        { "a coin at NaN", l => l["Coins"] = JArray.Parse("[[NaN],[],[]]") },
        { "a coin at 1e30", l => l["Coins"] = JArray.Parse("[[1e30],[],[]]") },
        { "a key at -50", l => l["Keys"] = JArray.Parse("[[],[-50.0],[]]") },
        { "a bar at 60.5", l => l["Golds"] = JArray.Parse("[[],[],[60.5]]") },
        { "road kind 99", l => l["RoadTypes"] = JArray.Parse("[1,99,1]") },
    };

    [Theory]
    [MemberData(nameof(Dropped))]
    public void ContentTheGameLeavesOutIsSaidOncePerLevel(string what, Action<JObject> edit)
    {
        using var save = new SaveScope();
        using var folder = new TempFolder().Write("LevelData_1_50.json", FileWithLevel3(edit)).Write(FileSystem.IndexFileName, "LevelData_1_50.json");
        CatalogueScope.Use(folder.Path);

        PlayerData.LoadLevel(3);
        // Level 4 is loaded in between so that level 3 is entered twice; with the Initialize call
        // as well, there must still be just one warning for level 3. Level 4 was not edited and
        // must cause none.
        PlayerData.LoadLevel(4);
        PlayerData.LoadLevel(3);
        PlayerData.Level.Initialize();

        var said = save.Warnings.Where(w => w.Contains("Level 3", StringComparison.Ordinal)).ToList();
        Assert.True(said.Count == 1, $"{what}: {string.Join(" / ", save.Warnings)}");
        Assert.Contains("levels validate", said[0]);
        Assert.DoesNotContain(save.Warnings, w => w.Contains("Level 4", StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelWithMoreRoadPiecesThanALevelMayHaveIsLeftOut()
    {
        // Every piece is of kind 1, so only their number, 60,000, can be the reason for leaving
        // the level out.
        var roads = "[" + string.Join(",", Enumerable.Repeat("1", 60_000)) + "]";
        using var folder = new TempFolder().Write("LevelData_1_50.json", FileWithLevel3(l => l["RoadTypes"] = JArray.Parse(roads))).Write(FileSystem.IndexFileName, "LevelData_1_50.json");
        using var scope = new CatalogueScope(folder.Path);
        using var log = new LogCapture();

        LevelManager.Initialize();

        Assert.Equal(new[] { 1, 2, 4, 5 }, LevelManager.Levels.Select(l => l.ID));
        Assert.Contains(log.Warnings, w => w.Contains("level 3 of the file") && w.Contains($"{LevelData.MaxRoadPieces} road pieces"));
        var level = Levels.Range(3, 3)[0];
        // One piece over the limit is the smallest count that must be reported, which pins the
        // validator to the same constant as the loader.
        level.RoadTypes = Enumerable.Repeat(RoadType.Default, LevelData.MaxRoadPieces + 1).ToList();
        var problems = new List<string>();
        LevelValidator.Validate(level, problems.Add);
        Assert.Contains(problems, p => p.Contains($"{LevelData.MaxRoadPieces} road pieces"));
    }

    [Fact]
    public void ABrokenRemoteLevelKeepsTheShippedOneAtItsPlace()
    {
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Range(1, 5));
        // Renaming IDs 1 and 2 to 101 and 102 shows which levels came from the remote list. In the
        // expected 101, 102, 3, 4, 5 the third is the shipped level, since its remote counterpart
        // was dropped; 4 and 5 have the same ID in both sources.
        var remote = FileWithLevel3(l => l["Projectiles"] = JArray.Parse("[[null]]"))
            .Replace("\"ID\":1,", "\"ID\":101,").Replace("\"ID\":2,", "\"ID\":102,");
        using var scope = new CatalogueScope(folder.Path, remote);
        using var log = new LogCapture();

        LevelManager.Initialize();

        Assert.Equal(new[] { 101, 102, 3, 4, 5 }, LevelManager.Levels.Select(l => l.ID));
        Assert.Contains(log.Warnings, w => w.Contains(LevelManager.RemoteLevelsKey) && w.Contains("level 3"));
    }

    [Fact]
    public void WithoutACatalogueAWonLevelDoesNotMoveTheProgressOn()
    {
        using var save = new SaveScope();
        // The folder stays empty, with neither a level file nor an index, so there is no level to
        // move on to.
        using var folder = new TempFolder();
        CatalogueScope.Use(folder.Path);
        save.Store<LevelPrefsData>("{\"CurrentID\":7,\"AdminData\":null,\"Status\":1}");

        Assert.Equal(7, PlayerData.Level.NumberOf);
        // Success is set first because the test is about a won level: even then NextLevel must
        // leave 7 in place, both in memory and in the stored text.
        PlayerData.Level.Status = LevelStatus.Succeed;
        PlayerData.NextLevel();
        save.Step();

        Assert.Equal(7, PlayerData.Level.NumberOf);
        Assert.Contains("\"CurrentID\":7", save.Stored<LevelPrefsData>());
        Assert.Contains(save.Warnings, w => w.Contains("no level", StringComparison.Ordinal));
    }
}
