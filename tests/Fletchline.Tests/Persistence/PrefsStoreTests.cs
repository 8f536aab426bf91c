/*
 * Checks the key-value store on real files: one JSON file for each key, a .bak file with the
 * previous value, and writes that wait in memory until Flush. Most tests write through one
 * PrefsStore and open a second on the same folder, which shows what reached the disk rather than
 * what the first still remembers. The last test goes through PlayerPrefs and the host, which flush
 * at the end of a frame and on shutdown.
 */
using Orvo.Engine;

namespace Fletchline.Tests.Persistence;

/// <summary>The engine's key-value store: file layout, keys, pending writes.</summary>
public class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and each theory row, so the Guid gives each its
    /// own folder. The store sits one level below, which leaves room to notice files written beside
    /// it.
    /// </summary>
    private readonly string _root = Path.Combine(TestSaveFolder.Root, "store-" + Guid.NewGuid().ToString("N"));
    private readonly string _folder;

    public PrefsStoreTests() => _folder = Path.Combine(_root, "prefs");

    public void Dispose()
    {
        // A test that never wrote anything has no folder to delete; the resulting
        // DirectoryNotFoundException is an IOException and is swallowed here.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void EachKeyIsOneFileHoldingExactlyTheValue()
    {
        var store = new PrefsStore(_folder);
        store.SetString("OrvoFletchlineCoins", "{\"a\":\"é\"}");
        Assert.False(File.Exists(Path.Combine(_folder, "OrvoFletchlineCoins.json")));

        Assert.True(store.Flush());

        // Compares bytes rather than text, so a byte order mark or an escaped é would fail. The
        // single file also shows that a first write leaves neither a backup nor a temporary file.
        Assert.Equal("{\"a\":\"é\"}"u8.ToArray(), File.ReadAllBytes(Path.Combine(_folder, "OrvoFletchlineCoins.json")));
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void ReadsSeePendingWritesAndDeletes()
    {
        var store = new PrefsStore(_folder);
        store.SetString("k", "1");
        store.Flush();
        store.SetString("k", "2");
        Assert.Equal("2", store.GetString("k"));
        store.DeleteKey("k");
        Assert.Null(store.GetString("k"));
        Assert.False(store.HasKey("k"));
        // The delete is pending too: reads already answer null while the file is still there. The
        // flush then removes the backup along with it.
        Assert.True(File.Exists(Path.Combine(_folder, "k.json")));

        store.Flush();

        Assert.Empty(Directory.GetFiles(_folder));
        Assert.Null(new PrefsStore(_folder).GetString("k"));
    }

    [Fact]
    public void WritingTheStoredTextAgainTouchesNothing()
    {
        var store = new PrefsStore(_folder);
        store.SetString("k", "1");
        store.Flush();
        store.SetString("k", "2");
        store.Flush();

        var reopened = new PrefsStore(_folder);
        Assert.Equal("2", reopened.GetString("k"));
        reopened.SetString("k", "2");

        Assert.False(reopened.HasPendingWrites);
        // The backup still holds 1. Had the repeated 2 been written, the backup would have become
        // 2 and the older value would be lost.
        Assert.Equal("1", File.ReadAllText(Path.Combine(_folder, "k.json.bak")));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("../../etc/passwd")]
    [InlineData("/tmp/absolute")]
    [InlineData("..")]
    [InlineData("a\\b")]
    [InlineData("name.json.bak")]
    [InlineData("spaced key%")]
    [InlineData("ключ")]
    public void AnyKeyStaysInsideTheStoreFolder(string key)
    {
        var store = new PrefsStore(_folder);
        store.SetString(key, "v");
        store.Flush();

        // Searches from the parent folder, so a key such as ../outside that landed beside the
        // store would be found and fail the folder check. A file written further out would leave
        // nothing here, and Single would fail.
        var file = Assert.Single(Directory.GetFiles(_root, "*", SearchOption.AllDirectories));
        Assert.Equal(_folder, Path.GetDirectoryName(file));
        Assert.DoesNotContain("..", Path.GetFileName(file));
        Assert.Equal("v", new PrefsStore(_folder).GetString(key));
    }

    /// <summary>
    /// Records are private like their folder, whatever the folder held before: a temporary file left by an
    /// interrupted save, or a record written by an older build with wider rights (whose backup it becomes).
    /// </summary>
    [Fact]
    public void RecordsAndTheirBackupsAreForTheOwnerOnly()
    {
        // Unix file modes can't be read or set on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        const UnixFileMode wide = ownerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead;
        var store = new PrefsStore(_folder);
        store.SetString("fresh", "1");
        store.Flush();
        // Plants a record and a temporary file with wide rights after the first flush. Writing old
        // then has to replace the temporary file and turn the wide record into a backup, both
        // narrowed to the owner.
        foreach (var leftover in new[] { "old.json", "old.json.tmp" })
        {
            File.WriteAllText(Path.Combine(_folder, leftover), "0");
            File.SetUnixFileMode(Path.Combine(_folder, leftover), wide);
        }

        store.SetString("fresh", "2");
        store.SetString("old", "2");
        Assert.True(store.Flush());

        var modes = new Dictionary<string, UnixFileMode>();
        foreach (var file in Directory.GetFiles(_folder)) modes[Path.GetFileName(file)] = File.GetUnixFileMode(file);
        Assert.Equal(new Dictionary<string, UnixFileMode>
        {
            ["fresh.json"] = ownerOnly, ["fresh.json.bak"] = ownerOnly, ["old.json"] = ownerOnly, ["old.json.bak"] = ownerOnly,
        }, modes);
    }

    [Fact]
    public void KeysThatLookAlikeDoNotShareAFile()
    {
        var store = new PrefsStore(_folder);
        // Each pair would collide under some simple naming scheme: a%2Eb is the percent-escaped
        // form of a.b, ab and a_b are what dropping or replacing the dot would give, and A.b
        // differs only in case.
        string[] keys = { "a.b", "a%2Eb", "ab", "a_b", "A.b" };
        for (int i = 0; i < keys.Length; i++) store.SetString(keys[i], i.ToString());
        store.Flush();

        var reopened = new PrefsStore(_folder);
        for (int i = 0; i < keys.Length; i++) Assert.Equal(i.ToString(), reopened.GetString(keys[i]));
    }

    [Fact]
    public void EmptyAndOverlongKeysAreRefused()
    {
        var store = new PrefsStore(_folder);
        Assert.Throws<ArgumentException>(() => store.SetString("", "v"));
        // The refusal comes from SetString itself, not from a later flush, so the caller that
        // passed the key gets the exception.
        Assert.Throws<ArgumentException>(() => store.SetString(new string('k', 500), "v"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsTheValueInMemoryAndRetries()
    {
        Directory.CreateDirectory(_root);
        // A plain file at the folder's path makes creating the folder fail, whatever rights the
        // test runs with.
        File.WriteAllText(_folder, "a file where the folder should be");
        using var host = new HeadlessHost();
        var store = new PrefsStore(_folder);
        Orvo.Engine.Debug.Sink = null;

        store.SetString("k", "v");
        Assert.False(store.Flush());
        Assert.False(store.Flush());
        Assert.Equal("v", store.GetString("k"));
        // Two flushes failed but only one warning was logged, so a lasting fault does not repeat
        // it each frame.
        Assert.Single(Orvo.Engine.Debug.History, l => l.Level == LogLevel.Warning);

        File.Delete(_folder);
        // The value was still pending after the failures, so this flush writes it without another
        // SetString.
        Assert.True(store.Flush());
        Assert.Equal("v", File.ReadAllText(Path.Combine(_folder, "k.json")));
    }

    [Fact]
    public void TheHostWritesAtTheEndOfEachFrameAndOnShutdown()
    {
        using var save = new SaveScope();
        PlayerPrefs.SetString("k", "1");
        Assert.False(File.Exists(save.FileOf("k")));
        save.Step();
        Assert.Equal("1", File.ReadAllText(save.FileOf("k")));

        PlayerPrefs.SetString("k", "2");
        // No step comes between this and the second write, so only the shutdown can have put the 2
        // on disk.
        save.Host!.Dispose();
        Assert.Equal("2", File.ReadAllText(save.FileOf("k")));
    }
}
