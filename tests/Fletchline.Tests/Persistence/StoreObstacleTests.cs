/*
 * Puts obstacles in the way of reading and saving, then checks both the files left on disk and the
 * warnings. The first two tests go through JsonPrefs and a SaveScope, with an obstacle in place of
 * the main file or of its backup, and a frame step to write the changed record. The retry test
 * builds its own PrefsStore on a manual clock and calls FlushDue itself, so pauses of many seconds
 * pass without waiting. Across the tests, the count 41 marks the old record and 42 the newly saved
 * one.
 */
using System.Diagnostics;
using Orvo.Engine;
using Orvo.Fletchline;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// Things that stand where a save belongs (a folder, a pipe, a link to a device) and folders that refuse
/// every write: the record reads from its backup without hanging, the obstacle is kept aside, the next
/// save goes through, and a save that cannot be written is retried at a growing pace, not every frame.
/// </summary>
public class StoreObstacleTests
{
    private const string Good = "{\"ID\":\"Knight\",\"Index\":2,\"Count\":41}";

    /// <summary>
    /// The link and the pipe are dangerous to open: /dev/zero never ends, and opening a pipe for
    /// reading blocks until a writer appears. Each row ends with the reason that the warning must
    /// give.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Obstacles => new()
    {
        { "a folder", path => Directory.CreateDirectory(Path.Combine(path, "inside")), "it is a folder, not a file" },
        { "a link to /dev/zero", path => File.CreateSymbolicLink(path, "/dev/zero"), "outside the save folder" },
        { "a pipe", MakeFifo, "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void SomethingInPlaceOfTheRecordIsKeptAsideAndTheBackupRead(string obstacle, Action<string> make, string reason)
    {
        using var save = new SaveScope();
        // Only the backup holds a good record, so a count of 41 can have come from nowhere else.
        save.Store<TreasurePrefsData>(Good, ".json.bak");
        string main = save.FileOf<TreasurePrefsData>();
        make(main);

        var treasure = JsonPrefs.Read<TreasurePrefsData>();
        int read = treasure.Count;
        treasure.Count = 42;
        JsonPrefs.Save(treasure);
        save.Step();

        Assert.True(read == 41, $"{obstacle}: read {read}");
        Assert.Contains("\"Count\":42", File.ReadAllText(main));
        // The backup keeps its old text, since there was no good main file to take its place
        // during this save.
        Assert.Equal(Good, File.ReadAllText(save.FileOf<TreasurePrefsData>(".json.bak")));
        // Reading and saving both meet the same path, yet together they may produce just one
        // warning.
        var warning = Assert.Single(save.Warnings);
        Assert.Contains(main, warning);
        Assert.Contains(reason, warning);
        Assert.Single(Directory.GetFileSystemEntries(save.PrefsFolder, "*.corrupt-*"));
    }

    [Fact]
    public void AFolderInPlaceOfTheBackupIsMovedAsideSoTheSaveGoesThrough()
    {
        using var save = new SaveScope();
        save.Store<TreasurePrefsData>(Good);
        Directory.CreateDirectory(save.FileOf<TreasurePrefsData>(".json.bak"));

        var treasure = JsonPrefs.Read<TreasurePrefsData>();
        treasure.Count = 42;
        JsonPrefs.Save(treasure);
        save.Step();

        Assert.Contains("\"Count\":42", save.Stored<TreasurePrefsData>());
        // Once the folder is out of the way, the previous main record becomes the backup, holding
        // 41 while the main file holds 42.
        Assert.Equal(Good, File.ReadAllText(save.FileOf<TreasurePrefsData>(".json.bak")));
        Assert.Contains(save.Warnings, w => w.Contains(".json.bak") && w.Contains("folder"));
    }

    [Fact]
    public void AFailedSaveIsRetriedAfterPausesThatGrowAndIsToldOnce()
    {
        var root = Path.Combine(TestSaveFolder.Root, "retry-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var folder = Path.Combine(root, "prefs");
        // A file at the folder's path makes every write fail until the test deletes it.
        File.WriteAllText(folder, "a file where the folder should be");
        var clock = new ManualClock();
        var store = new PrefsStore(folder, clock);
        using var host = new HeadlessHost();
        Orvo.Engine.Debug.Sink = null;
        store.SetString("k", "v");
        Assert.False(store.FlushDue());
        Assert.Equal(PrefsStore.FirstRetryDelay, store.RetryDelay);
        Assert.NotNull(store.LastFailure);

        // Frames before the pause is over do not touch the disk: the delay stays, no attempt is counted.
        clock.Advance(TimeSpan.FromSeconds(0.4));
        Assert.False(store.FlushDue());
        Assert.Equal(PrefsStore.FirstRetryDelay, store.RetryDelay);

        var delays = new List<double>();
        for (int attempt = 0; attempt < 9; attempt++)
        {
            // Moves the clock on by the full current pause, so each pass makes a real attempt,
            // which fails and sets the next pause.
            clock.Advance(store.RetryDelay);
            Assert.False(store.FlushDue());
            delays.Add(store.RetryDelay.TotalSeconds);
        }
        // The pause doubles after each failure up to a limit of 30 seconds: after 16 it would be
        // 32, so it is held at 30.
        Assert.Equal(new[] { 1.0, 2, 4, 8, 16, 30, 30, 30, 30 }, delays);
        // Ten attempts have failed by now, the first one and nine in the loop, but the folder is
        // named in a single warning.
        Assert.Single(Orvo.Engine.Debug.History, l => l.Level == LogLevel.Warning && l.Text.Contains(folder));

        // With the obstacle gone, the next due attempt must create the folder and write the value,
        // which the store has kept through all the failures.
        File.Delete(folder);
        clock.Advance(store.RetryDelay);
        Assert.True(store.FlushDue());
        Assert.Null(store.LastFailure);
        Assert.Equal("v", File.ReadAllText(Path.Combine(folder, "k.json")));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        // Waits so that the pipe exists before the test goes on to read the record.
        mkfifo.WaitForExit();
    }

    /// <summary>
    /// Time stands still until Advance is called, so the retry pauses are exact and repeatable.
    /// </summary>
    private sealed class ManualClock : TimeProvider
    {
        private long _ticks;

        /// <summary>
        /// One timestamp unit equals one TimeSpan tick, so Advance can add ticks without converting
        /// them.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }
}
