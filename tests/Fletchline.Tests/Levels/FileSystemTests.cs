/*
 * Checks the file layer under the level catalogue: splitting the index into names, loading and
 * saving JSON, and telling local paths from URLs. Each test that touches the disk works in its own
 * temporary folder. The pattern throughout is that a failed read gives a harmless value, such as
 * null, empty text or an empty list, while a refused write throws.
 */
using Orvo.Engine;
using Orvo.Fletchline;

namespace Fletchline.Tests.Levels;

public class FileSystemTests
{
    /// <summary>
    /// Trimming happens after the split and covers spaces, tabs and line breaks. Empty names
    /// between or after bars are kept, so callers have to deal with "" themselves.
    /// </summary>
    [Theory]
    [InlineData("LevelData_1_50.json|LevelData_51_100.json", new[] { "LevelData_1_50.json", "LevelData_51_100.json" })]
    [InlineData("LevelData_1_50.json\n", new[] { "LevelData_1_50.json" })]
    [InlineData("LevelData_1_50.json\r\n|\tb.json", new[] { "LevelData_1_50.json", "b.json" })]
    [InlineData("a.json||b.json", new[] { "a.json", "", "b.json" })]
    [InlineData(" a.json ", new[] { "a.json" })]
    [InlineData("a.json|\n", new[] { "a.json", "" })]
    public void IndexIsSplitAtEveryBarAndEachNameTrimmed(string index, string[] expected)
    {
        using var folder = new TempFolder().Write(FileSystem.IndexFileName, index);
        Assert.Equal(expected, FileSystem.GetFileNames(folder.Path, "*.json"));
    }

    /// <summary>
    /// A wholly empty index gives no names at all, not one empty name.
    /// </summary>
    [Fact]
    public void MissingOrEmptyIndexListsNothing()
    {
        using var folder = new TempFolder();
        Assert.Empty(FileSystem.GetFileNames(folder.Path, "*.json"));
        folder.Write(FileSystem.IndexFileName, "");
        Assert.Empty(FileSystem.GetFileNames(folder.Path, "*.json"));
    }

    /// <summary>
    /// The cases are no text, text cut short, an array where an object is expected, a value of the
    /// wrong type, and extra text after a complete object. Load answers null for each, so callers
    /// must check before using the result.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Levels\":[")]
    [InlineData("[1,2]")]
    [InlineData("{\"Levels\":[{\"ID\":\"one\"}]}")]
    [InlineData("{\"Levels\":[]} trailing")]
    public void EmptyOrBrokenTextLoadsAsNothing(string text)
    {
        using var folder = new TempFolder().Write("x.json", text);
        Assert.Null(FileSystem.Load<LevelsData>(folder.File("x.json")));
    }

    /// <summary>
    /// The Levels folder does not exist before the first save. The second save must leave level 2
    /// alone in the file, and no temporary file beside it.
    /// </summary>
    [Fact]
    public void SaveWritesUtf8WithoutMarkIntoANewFolderAndReplacesTheFile()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "Levels", "LevelData_1_50.json");
        FileSystem.Save(path, new LevelsData { Levels = { new LevelData { ID = 1 } } });
        FileSystem.Save(path, new LevelsData { Levels = { new LevelData { ID = 2, Sky = SkyType.Sunset } } });

        var bytes = File.ReadAllBytes(path);
        // 0xEF is the first byte of the UTF-8 byte order mark.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.StartsWith("{\"Levels\":[{\"ID\":2,", System.Text.Encoding.UTF8.GetString(bytes));
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
        Assert.Equal(SkyType.Sunset, FileSystem.Load<LevelsData>(path)!.Levels[0].Sky);
    }

    /// <summary>
    /// The URL form writes the space as %20, so the path has to be unescaped before the file can be
    /// found.
    /// </summary>
    [Fact]
    public void FileUrlsAreReadAsLocalFiles()
    {
        using var folder = new TempFolder().Write("with space.json", "{\"Levels\":[{\"ID\":9}]}");
        var url = new Uri(folder.File("with space.json")).AbsoluteUri;
        Assert.StartsWith("file:///", url);
        Assert.True(FileSystem.Exists(url));
        Assert.Equal(9, FileSystem.Load<LevelsData>(url)!.Levels[0].ID);
    }

    [Theory]
    [InlineData("http://example.com/levels.txt")]
    [InlineData("https://example.com/LevelData_1_50.json")]
    [InlineData("jar:file:///data/app/base.apk!/assets/levels.txt")]
    public void OtherUrlsAreRefusedWithAMessageAndTreatedAsMissing(string url)
    {
        using var host = new HeadlessHost();
        var log = new LogCapture();
        Assert.False(FileSystem.Exists(url));
        Assert.Equal("", FileSystem.ReadAllText(url));
        Assert.Null(FileSystem.Load<LevelsData>(url));
        Assert.Contains(log.Warnings, w => w.Contains(url) && w.Contains("only local files"));
        Assert.Throws<IOException>(() => FileSystem.Save(url, new LevelsData()));
    }

    [Fact]
    public void UnreadableFileGivesAnEmptyTextAndSaysWhy()
    {
        using var host = new HeadlessHost();
        var log = new LogCapture();
        using var folder = new TempFolder();
        Assert.Equal("", FileSystem.ReadAllText(folder.File("missing.json")));
        Assert.Contains(log.Warnings, w => w.Contains("missing.json"));
    }
}
