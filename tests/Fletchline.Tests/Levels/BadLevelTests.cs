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
        var json = JObject.Parse(LevelJsonText(Levels.Range(1, 5)));
        edit((JObject)json["Levels"]![2]!);
        return json.ToString(Newtonsoft.Json.Formatting.None);
    }

    private static string LevelJsonText(LevelData[] levels)
    {
        using var folder = new TempFolder().WriteLevels("x.json", levels);
        return File.ReadAllText(folder.File("x.json"));
    }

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

        Assert.True(new[] { 1, 2, 4, 5 }.SequenceEqual(LevelManager.Levels.Select(l => l.ID)), what);
        Assert.Contains(log.Warnings, w => w.Contains("LevelData_1_50.json") && w.Contains("level 3 of the file"));
    }

    [Fact]
    public void ABrokenRemoteLevelKeepsTheShippedOneAtItsPlace()
    {
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Range(1, 5));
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
        using var folder = new TempFolder();
        CatalogueScope.Use(folder.Path);
        save.Store<LevelPrefsData>("{\"CurrentID\":7,\"AdminData\":null,\"Status\":1}");

        Assert.Equal(7, PlayerData.Level.NumberOf);
        PlayerData.Level.Status = LevelStatus.Succeed;
        PlayerData.NextLevel();
        save.Step();

        Assert.Equal(7, PlayerData.Level.NumberOf);
        Assert.Contains("\"CurrentID\":7", save.Stored<LevelPrefsData>());
        Assert.Contains(save.Warnings, w => w.Contains("no level", StringComparison.Ordinal));
    }
}
