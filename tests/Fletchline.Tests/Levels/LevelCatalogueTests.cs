/*
 * Builds the level catalogue from temporary folders and checks which levels it holds, in what
 * order, and which warnings it gives. A test writes level files and an index whose names are
 * joined by "|", then opens a CatalogueScope, which starts a headless host and points LevelManager
 * at that folder and, where given, at a remote text. The catalogue is built by Initialize or by
 * the first lookup, so the folder, the scope and any log capture have to be in place before
 * either. Level IDs are then compared as an ordered list, and warnings by the parts of their text
 * that matter.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Levels;

public class LevelCatalogueTests
{
    /// <summary>
    /// Keeps the order of LevelManager.Levels, so comparing the result checks order as well as
    /// content.
    /// </summary>
    private static List<int> Ids() => LevelManager.Levels.Select(l => l.ID).ToList();

    [Fact]
    public void FilesAreReadInIndexOrderThenFileOrder()
    {
        // WriteLevels appends to the index, so it reads "b.json|a.json". Levels 4 and 5 must
        // therefore come before 1 to 3, which shows that neither file names nor IDs are sorted.
        using var folder = new TempFolder()
            .WriteLevels("b.json", Levels.Range(4, 5))
            .WriteLevels("a.json", Levels.Range(1, 3));
        using var scope = new CatalogueScope(folder.Path);

        // There is no Initialize call here: this lookup is the first use and has to build the
        // catalogue itself.
        Assert.Equal(4, LevelManager.FindLevelData(4)!.ID);
        Assert.Equal(new[] { 4, 5, 1, 2, 3 }, Ids());
        Assert.Null(LevelManager.FindLevelData(6));
    }

    [Theory]
    [InlineData("/etc/passwd", "relative")]
    [InlineData("../outside.json", "..")]
    [InlineData("sub/../../outside.json", "..")]
    [InlineData("sub\\..\\x.json", "..")]
    [InlineData("file:///etc/passwd", "URL")]
    [InlineData("http://example.com/x.json", "URL")]
    [InlineData("", "empty")]
    [InlineData("a\u0000b.json", "control characters")]
    [InlineData("a\u0007.json", "control characters")]
    [InlineData("sub/a\u001b[1m.json", "control characters")]
    public void UnsafeIndexEntriesAreSkippedWithAWarning(string entry, string reason)
    {
        using var folder = new TempFolder();
        folder.WriteLevels("a.json", Levels.Range(1, 2));
        // The index becomes "a.json|" plus the entry. In the empty case it just ends in "|", and
        // that nameless last entry must still be reported.
        File.AppendAllText(folder.File(FileSystem.IndexFileName), "|" + entry);
        using var scope = new CatalogueScope(folder.Path);
        var log = new LogCapture();

        LevelManager.Initialize();
        Assert.Equal(new[] { 1, 2 }, Ids());
        // The name is expected as LevelFolderReader.Quote writes it, not raw, so the cases with
        // control characters match the form that reaches the log.
        Assert.Contains(log.Warnings, w => w.Contains(LevelFolderReader.Quote(entry)) && w.Contains(reason));
    }

    [Fact]
    public void NamesInsideTheFolderAreFine()
    {
        using var folder = new TempFolder();
        Assert.True(LevelFolderReader.IsSafeName(folder.Path, "sub/LevelData_1_50.json", out _));
        // Two dots inside a name are fine. Only ".." as a whole path segment leads upwards, so a
        // plain substring test would refuse this name wrongly.
        Assert.True(LevelFolderReader.IsSafeName(folder.Path, "a..b.json", out _));
    }

    [Fact]
    public void MissingAndBrokenFilesAreSkippedByName()
    {
        // Write stores the broken file without listing it, unlike WriteLevels, so its name is
        // added to the index by hand below.
        using var folder = new TempFolder()
            .WriteLevels("good.json", Levels.Range(1, 2))
            .Write("broken.json", "{\"Levels\":[{\"ID\":3,");
        File.AppendAllText(folder.File(FileSystem.IndexFileName), "|broken.json|gone.json|good.json\n");
        using var scope = new CatalogueScope(folder.Path);
        var log = new LogCapture();

        LevelManager.Initialize();
        Assert.Equal(new[] { 1, 2 }, Ids());
        Assert.Contains(log.Warnings, w => w.Contains("\"broken.json\"") && w.Contains("does not parse"));
        Assert.Contains(log.Warnings, w => w.Contains("\"gone.json\"") && w.Contains("missing"));
        // A trailing line break is not part of the name: the last entry is the good file again, read once.
        Assert.Contains(log.Warnings, w => w.Contains("\"good.json\": listed 2 times"));
        // This looks for a backslash followed by the letter n, the escaped form of a line break,
        // and not for a real line break in the warning.
        Assert.DoesNotContain(log.Warnings, w => w.Contains("\\n"));
    }

    [Fact]
    public void RemoteLevelsReplaceTheFirstPlacesWhateverTheirIds()
    {
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Range(1, 5));
        // Two remote levels take the first two places of five. Level 9 lands where level 2 stood,
        // so ID 2 is gone from the result, while places three to five keep the levels from the
        // file.
        var remote = LevelJson.Serialize(new LevelsData { Levels = { new LevelData { ID = 1, Sky = SkyType.Sunset }, new LevelData { ID = 9 } } });
        using var scope = new CatalogueScope(folder.Path, remote);

        LevelManager.Initialize();
        Assert.Equal(new[] { 1, 9, 3, 4, 5 }, Ids());
        Assert.Equal(SkyType.Sunset, LevelManager.FindLevelData(1)!.Sky);
        Assert.Equal(new[] { RoadType.Default, RoadType.Default, RoadType.Default }, LevelManager.FindLevelData(3)!.RoadTypes);
    }

    /// <summary>
    /// The last case is well-formed JSON, but an array instead of an object with a Levels list, and
    /// it counts as text that does not parse.
    /// </summary>
    [Theory]
    [InlineData("{\"Levels\":[{\"ID\":1,")]
    [InlineData("not json")]
    [InlineData("[]")]
    public void RemoteTextThatDoesNotParseIsIgnoredWithAWarning(string remote)
    {
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Range(1, 3));
        using var scope = new CatalogueScope(folder.Path, remote);
        var log = new LogCapture();

        LevelManager.Initialize();
        Assert.Equal(new[] { 1, 2, 3 }, Ids());
        Assert.Contains(log.Warnings, w => w.Contains(LevelManager.RemoteLevelsKey) && w.Contains("does not parse"));
    }

    /// <summary>
    /// Blank text and an empty list both bring no level, so no place is replaced and the levels
    /// from the file stay as they are.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("{\"Levels\":[]}")]
    public void EmptyRemoteTextLeavesTheCatalogue(string remote)
    {
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Range(1, 3));
        using var scope = new CatalogueScope(folder.Path, remote);
        LevelManager.Initialize();
        Assert.Equal(new[] { 1, 2, 3 }, Ids());
    }

    [Fact]
    public void RemoteLevelsPastTheCatalogueAreAddedOnlyWithNewIds()
    {
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Range(1, 2));
        // The remote IDs are 1, 2, 2, 3 against two levels in the folder. The first two replace
        // places one and two; the third lies past the end and its ID is taken, so it is dropped;
        // the fourth has a new ID and is added. The warning counts from one, hence "remote level 3
        // (ID 2)".
        var remote = LevelJson.Serialize(new LevelsData { Levels = Levels.Range(1, 2).Concat(new[] { new LevelData { ID = 2 }, new LevelData { ID = 3 } }).ToList() });
        using var scope = new CatalogueScope(folder.Path, remote);
        var log = new LogCapture();

        LevelManager.Initialize();
        Assert.Equal(new[] { 1, 2, 3 }, Ids());
        Assert.Contains(log.Warnings, w => w.Contains("remote level 3 (ID 2)"));
    }

    [Fact]
    public void DuplicateIdsAreReportedAndTheFirstWins()
    {
        // Levels.Range gives its own level 2 the sky value 2 % 5 = 2, so Daybreak marks the copy
        // from b.json and tells the two apart.
        var second = new LevelData { ID = 2, Sky = SkyType.Daybreak };
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Range(1, 2)).WriteLevels("b.json", second);
        using var scope = new CatalogueScope(folder.Path);
        var log = new LogCapture();

        Assert.NotEqual(SkyType.Daybreak, LevelManager.FindLevelData(2)!.Sky);
        Assert.Contains(log.Warnings, w => w.Contains("level ID 2 is listed more than once"));
    }

    [Fact]
    public void MissingCatalogueLeavesItEmptyAndIsBuiltOnlyOnce()
    {
        using var folder = new TempFolder();
        using var scope = new CatalogueScope(Path.Combine(folder.Path, "none"));
        var log = new LogCapture();

        // Two failed lookups must leave one warning about the index: an empty catalogue also
        // counts as built, and is not read again at the next lookup.
        Assert.Null(LevelManager.FindLevelData(1));
        Assert.Null(LevelManager.FindLevelData(2));
        Assert.Single(log.Warnings, w => w.Contains("levels.txt"));
    }

    [Fact]
    public void AFileListedManyTimesIsReadOnceAndSaidOnce()
    {
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Range(1, 2));
        // Replaces the index that WriteLevels wrote. The 20,000 plain names and "./a.json" lead to
        // the same file, so the expected count is 20,001 and another spelling does not get the
        // file read again.
        folder.Write(FileSystem.IndexFileName, string.Join("|", Enumerable.Repeat("a.json", 20_000)) + "|./a.json\n");
        using var scope = new CatalogueScope(folder.Path);
        using var log = new LogCapture();

        LevelManager.Initialize();

        Assert.Equal(new[] { 1, 2 }, Ids());
        // Assert.Single returns the one match, whose whole text is then compared without its
        // prefix. Warnings containing "already" are left out of the count.
        Assert.Equal("\"a.json\": listed 20001 times in levels.txt; it is read once", Assert.Single(log.Warnings, w => !w.Contains("already")).Replace("Level catalogue: ", ""));
    }

    [Fact]
    public void ATrailingLineBreakInTheIndexKeepsEveryLevel()
    {
        using var folder = new TempFolder().WriteLevels("LevelData_1_50.json", Levels.Range(1, 50));
        // If the line break were kept as part of the only name, the file would not be found and
        // all fifty levels would be lost.
        File.AppendAllText(folder.File(FileSystem.IndexFileName), "\n");
        using var scope = new CatalogueScope(folder.Path);
        using var log = new LogCapture();

        LevelManager.Initialize();

        Assert.Equal(Enumerable.Range(1, 50), Ids());
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Each row holds a description for the failure message, an action that creates the thing at a
    /// given path, and the expected reason. The link and the pipe need a Unix system. The size row
    /// sets the length to one byte past the limit without writing any content.
    /// </summary>
    public static TheoryData<string, Action<string>, string> NotLevelFiles => new()
    {
        { "a folder", path => Directory.CreateDirectory(path), "it is a folder, not a file" },
        { "a link to /dev/zero", path => File.CreateSymbolicLink(path, "/dev/zero"), "outside the level folder" },
        { "a pipe", path => System.Diagnostics.Process.Start("mkfifo", path).WaitForExit(), "not a regular file" },
        { "a file past the size limit", path => { using var f = File.Create(path); f.SetLength(FileSystem.MaxFileBytes + 1); }, "larger than 16 MB" },
    };

    [Theory]
    [MemberData(nameof(NotLevelFiles))]
    public void AnIndexEntryThatIsNoLevelFileIsSkippedWithoutReadingIt(string what, Action<string> make, string reason)
    {
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Range(1, 2));
        make(folder.File("trap.json"));
        File.AppendAllText(folder.File(FileSystem.IndexFileName), "|trap.json");
        using var scope = new CatalogueScope(folder.Path);
        using var log = new LogCapture();

        // Reading a pipe that has no writer blocks, and /dev/zero has no end, so a build that
        // tried to read them would hang the run; the deadline is there for that.
        Deadline.Within(LevelManager.Initialize, $"reading {what}");

        Assert.Equal(new[] { 1, 2 }, Ids());
        Assert.Contains(log.Warnings, w => w.Contains("\"trap.json\": skipped") && w.Contains(reason));
    }

    [Fact]
    public void CatalogueWarningsShowWithTheLoggerOffOncePerRun()
    {
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Range(1, 2));
        File.AppendAllText(folder.File(FileSystem.IndexFileName), "|gone.json");
        using var scope = new CatalogueScope(folder.Path);
        var lines = new List<string>();
        // The console sink is set directly because LogCapture would switch the logger on, and this
        // test needs it off.
        Orvo.Engine.Debug.Sink = line => lines.Add(line.Text);
        Logger.Enabled = false;

        LevelManager.Initialize();
        // The second build in the same run meets the same missing file, yet its warning may appear
        // only once.
        LevelManager.Initialize();

        Assert.Single(lines, l => l.Contains("\"gone.json\": skipped, the file is missing"));
    }
}
