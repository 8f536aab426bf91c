/*
 * Drives LevelFolder through whole open-and-save cycles on temporary folders and judges the result
 * by the files left on disk. The usual path is to write a catalogue, open it, save it, then read
 * back the level files, the pipe-separated levels.txt index and the .bak copies. Each test makes
 * its HeadlessHost before it touches a folder, and since using declarations unwind in reverse, the
 * host is also disposed last. LevelsIn reads raw JSON, so comparisons do not pass through the
 * game's level classes, while LevelManagerFree loads one file as typed data.
 */
using Fletchline.Tests.Levels;
using Newtonsoft.Json.Linq;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Editor;
using TestLevels = Fletchline.Tests.Levels.Levels;

namespace Fletchline.Tests.Editor;

public sealed class LevelFolderTests
{
    [Fact]
    public void SeventyThreeLevelsAreSavedInTwoFilesOfFiftyAndTwentyThreeWithTheIndexNamingThem()
    {
        using var host = new HeadlessHost();
        // All 73 levels start in a single file whose name is no block name, so the save has to
        // regroup them and not merely rewrite what it found.
        using var folder = new TempFolder().WriteLevels("mine.json", TestLevels.Range(1, 73));
        var opened = LevelFolder.Open(folder.Path);

        var saved = opened.Save();

        // The second name gives the block's full range, 51 to 100, although its last level is 73;
        // it holds 73 - 50 = 23 levels.
        Assert.Equal(["LevelData_1_50.json", "LevelData_51_100.json"], saved.Written);
        Assert.Empty(saved.Refused);
        Assert.Equal("LevelData_1_50.json|LevelData_51_100.json", File.ReadAllText(folder.File("levels.txt")));
        Assert.Equal(50, LevelsIn(folder.File("LevelData_1_50.json")).Count);
        Assert.Equal(23, LevelsIn(folder.File("LevelData_51_100.json")).Count);
        // The old file is no longer listed (its levels live in the blocks now) but is left where it was.
        Assert.True(File.Exists(folder.File("mine.json")));
    }

    [Fact]
    public void OpeningTheShippedLevelsAndSavingThemUneditedGivesTheSameLevelsWithTheirSeedsWritten()
    {
        using var host = new HeadlessHost();
        using var folder = EditorStage.ShippedCopy();
        // Read before the save, which rewrites this same file.
        var before = LevelsIn(folder.File("LevelData_1_50.json"));

        LevelFolder.Open(folder.Path).Save();

        var after = LevelsIn(folder.File("LevelData_1_50.json"));
        Assert.Equal(before.Count, after.Count);
        for (int i = 0; i < before.Count; i++)
        {
            var expected = (JObject)before[i];
            // A level without a seed, or with -1, is expected back with its own ID as seed: ID 7
            // with Seed -1 becomes Seed 7. Adjusting the expected tree lets DeepEquals demand that
            // everything else is unchanged. Json.NET copies a token that already has a parent, so
            // ID stays where it is.
            if (expected["Seed"] is null || (int)expected["Seed"]! == -1) expected["Seed"] = expected["ID"];
            Assert.True(JToken.DeepEquals(expected, after[i]), $"level {i + 1} changed:\n{expected}\n{after[i]}");
        }
        Assert.True(File.Exists(folder.File("LevelData_1_50.json.bak")), "the previous version is kept as .bak");
        var report = new StringWriter();
        Assert.True(Orvo.Fletchline.CommandLine.Cli.Run(["levels", "validate", folder.Path], report, report) == 0, report.ToString());
    }

    [Fact]
    public void AFileThatDoesNotParseIsReportedKeptInTheIndexAndNeverWrittenOver()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder()
            .WriteLevels("LevelData_1_50.json", TestLevels.Range(1, 50))
            .WriteLevels("LevelData_51_100.json", TestLevels.Range(51, 60))
            .WriteLevels("LevelData_101_150.json", TestLevels.Range(101, 110));
        File.WriteAllText(folder.File("LevelData_51_100.json"), "{ broken");

        var opened = LevelFolder.Open(folder.Path);
        Assert.Contains(opened.Problems, p => p.Contains("LevelData_51_100.json"));
        // Fifty levels from the first file and ten from the third; the ten of the broken file are
        // missing.
        Assert.Equal(60, opened.Levels.Count);

        var saved = opened.Save();

        Assert.Equal("{ broken", File.ReadAllText(folder.File("LevelData_51_100.json")));
        // The list is compared whole, so levels 101 to 110 must not have been written under any
        // name by this save.
        Assert.Equal(["LevelData_1_50.json"], saved.Written);
        Assert.Contains(saved.Refused, r => r.StartsWith("LevelData_51_100.json was not written"));
        // Split first, so the name has to be a whole index entry and not part of a longer one.
        Assert.Contains("LevelData_51_100.json", File.ReadAllText(folder.File("levels.txt")).Split('|'));
    }

    [Fact]
    public void ANameThatLeadsOutsideTheFolderIsNeitherReadNorWritten()
    {
        using var host = new HeadlessHost();
        using var outside = new TempFolder().WriteLevels("escape.json", TestLevels.Range(900, 901));
        using var folder = new TempFolder().WriteLevels("LevelData_1_50.json", TestLevels.Range(1, 3));
        // A relative path, so the index entry reaches the other folder by climbing out of this
        // one.
        var escaping = Path.GetRelativePath(folder.Path, outside.File("escape.json"));
        File.WriteAllText(folder.File("levels.txt"), "LevelData_1_50.json|" + escaping);
        var outsideText = File.ReadAllText(outside.File("escape.json"));

        var opened = LevelFolder.Open(folder.Path);
        // IDs from 900 up exist only in the outside file, so a single one here would show it had
        // been read.
        Assert.DoesNotContain(opened.Levels, l => l.ID >= 900);
        Assert.Contains(opened.Problems, p => p.Contains("..") || p.Contains("outside"));
        opened.Save();

        Assert.Equal(outsideText, File.ReadAllText(outside.File("escape.json")));
        // An entry leading outside is dropped from the index, whereas a broken file inside the
        // folder keeps its entry.
        Assert.Equal("LevelData_1_50.json", File.ReadAllText(folder.File("levels.txt")));
        // A rewrite with identical text would pass the comparison above, but a backup beside the
        // file would still reveal it.
        Assert.Empty(Directory.GetFiles(outside.Path, "*.bak"));
    }

    [Fact]
    public void ASaveLeavesNoTemporaryFileAndASecondSaveKeepsTheFirstAsBackup()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder().WriteLevels("LevelData_1_50.json", TestLevels.Range(1, 2));
        var opened = LevelFolder.Open(folder.Path);
        opened.Save();
        // Taken between the two saves: the backup must equal what the first save wrote, not the
        // text the folder began with.
        var first = File.ReadAllText(folder.File("LevelData_1_50.json"));
        // The edit makes the two saves differ; otherwise the backup and the current file could not
        // be told apart.
        opened.Levels[0].Sky = SkyType.Midnight;
        opened.Save();

        Assert.Equal(first, File.ReadAllText(folder.File("LevelData_1_50.json.bak")));
        Assert.Equal(SkyType.Midnight, LevelManagerFree.Read(folder.File("LevelData_1_50.json"))[0].Sky);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp", SearchOption.AllDirectories).Concat(Directory.GetFiles(folder.Path, ".*.tmp")));
    }

    [Fact]
    public void TheDefaultFolderIsACopyInTheSaveFolderAndTheShippedFilesAreNeverTouched()
    {
        using var host = new HeadlessHost();
        using var shipped = EditorStage.ShippedCopy();
        using var data = new TempFolder();
        var before = File.ReadAllText(shipped.File("LevelData_1_50.json"));
        var target = Path.Combine(data.Path, "levels");
        var said = new List<string>();

        Assert.Equal(2, EditorFolder.CopyCatalogue(shipped.Path, target));
        Assert.Equal(Path.GetFullPath(target), EditorFolder.Choose(target, shipped.Path, said.Add));
        var copy = LevelFolder.Open(target);
        copy.Levels[0].Sky = SkyType.Sunset;
        copy.Save();

        Assert.Equal(before, File.ReadAllText(shipped.File("LevelData_1_50.json")));
        Assert.Equal(50, copy.Levels.Count);
    }

    /// <summary>
    /// Parses the file anew on each call, so the lists taken before and after a save share no
    /// tokens and one can be edited freely.
    /// </summary>
    private static List<JToken> LevelsIn(string path) => JObject.Parse(File.ReadAllText(path))["Levels"]!.ToList();
}

/// <summary>Reads a level file on its own, outside any catalogue.</summary>
internal static class LevelManagerFree
{
    public static List<LevelData> Read(string path) => FileSystem.Load<LevelsData>(path)!.Levels;
}
