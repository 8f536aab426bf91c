/*
 * Checks that index entries are judged by where their links lead, not only by how their names
 * read. A link that leaves the level folder is skipped with a warning, whether it is the file
 * itself or a folder on the way, while one that stays inside is read like a plain file. The tests
 * create symbolic links, so the account that runs them must be allowed to do so.
 */
using Orvo.Fletchline;

namespace Fletchline.Tests.Levels;

/// <summary>An index entry that leads out of the level folder through a link is refused like a ".." name.</summary>
public class LinkedEntryTests
{
    [Theory]
    [InlineData("outside.json", "a link to a level file elsewhere")]
    [InlineData("sub/outside.json", "a name through a link to a folder elsewhere")]
    public void AnEntryLinkedOutsideTheFolderIsSkipped(string entry, string what)
    {
        using var elsewhere = new TempFolder().WriteLevels("outside.json", Levels.Range(3, 4));
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Range(1, 2));
        // A "sub/" entry makes the folder the link and the file behind it a real one, so checking
        // only the last part of the path would miss it.
        if (entry.StartsWith("sub/", StringComparison.Ordinal)) Directory.CreateSymbolicLink(folder.File("sub"), elsewhere.Path);
        else File.CreateSymbolicLink(folder.File(entry), elsewhere.File("outside.json"));
        File.AppendAllText(folder.File(FileSystem.IndexFileName), "|" + entry);
        using var scope = new CatalogueScope(folder.Path);
        using var log = new LogCapture();

        LevelManager.Initialize();

        Assert.True(LevelManager.Levels.Select(l => l.ID).SequenceEqual(new[] { 1, 2 }), what);
        Assert.Contains(log.Warnings, w => w.Contains($"\"{entry}\": skipped") && w.Contains("outside the level folder"));
    }

    [Fact]
    public void ALinkInsideTheFolderIsRead()
    {
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Range(1, 2));
        Directory.CreateDirectory(folder.File("real"));
        // Saved directly and not through WriteLevels, which would list "real/b.json" as well; the
        // link is then the only way to levels 3 and 4.
        FileSystem.Save(folder.File("real/b.json"), new LevelsData { Levels = new List<LevelData>(Levels.Range(3, 4)) });
        File.CreateSymbolicLink(folder.File("b.json"), folder.File("real/b.json"));
        File.AppendAllText(folder.File(FileSystem.IndexFileName), "|b.json");
        using var scope = new CatalogueScope(folder.Path);
        using var log = new LogCapture();

        LevelManager.Initialize();

        Assert.Equal(new[] { 1, 2, 3, 4 }, LevelManager.Levels.Select(l => l.ID));
        Assert.Empty(log.Warnings);
    }
}
