using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// What a damaged save folder reads as. Whatever the damage, the record reads as the newest usable
/// generation, a damaged file is kept aside (byte for byte) and reported by its name, and no usable
/// generation is overwritten.
/// </summary>
public class DamagedStoreTests
{
    private const string Newer = "{\"ID\":\"Knight\",\"Index\":2,\"Count\":42}";
    private const string Older = "{\"ID\":\"Scout\",\"Index\":1,\"Count\":41}";

    /// <summary>Main file, backup, temporary file (null: absent) and the count the record then reads (0: started afresh).</summary>
    public static TheoryData<string, string?, string?, string?, int> States => new()
    {
        { "empty main file", "", Older, null, 41 },
        { "blank main file", " \n ", Older, null, 41 },
        { "main truncated after 1 byte", Newer[..1], Older, null, 41 },
        { "main truncated after 17 bytes", Newer[..17], Older, null, 41 },
        { "main truncated before its last byte", Newer[..^1], Older, null, 41 },
        { "main not JSON", "\u0000\u0000garbage\u0001", Older, null, 41 },
        { "main with text after the record", Newer + "}x", Older, null, 41 },
        { "main of the wrong shape", "[1,2,3]", Older, null, 41 },
        { "main with a value of the wrong type", "{\"ID\":\"Knight\",\"Index\":\"two\",\"Count\":42}", Older, null, 41 },
        { "main with null for a number", "{\"ID\":\"Knight\",\"Index\":2,\"Count\":null}", Older, null, 41 },
        { "main holding null", "null", Older, null, 41 },
        { "main holding null amid blanks", " null ", Older, null, 41 },
        { "main holding an empty object", "{}", Older, null, 41 },
        { "main holding an object of another record", "{\"Coin\":5,\"Gem\":1}", Older, null, 41 },
        { "main holding a number", "7", Older, null, 41 },
        { "main holding a text", "\"Knight\"", Older, null, 41 },
        { "main holding null, no backup", "null", null, null, 0 },
        { "stale temporary file", Newer, Older, "{\"ID\":\"Kni", 42 },
        { "main missing, backup present", null, Older, null, 41 },
        // Cut between the two renames: the temporary file is whole and newer than the backup.
        { "main missing, whole temporary file", null, Older, Newer, 42 },
        { "main missing, temporary file cut short", null, Older, Newer[..12], 41 },
        { "main and backup missing, whole temporary file", null, null, Newer, 42 },
        { "main and backup damaged", "{\"ID\":", "[]", null, 0 },
        { "main damaged, no backup", "{{", null, null, 0 },
        { "backup damaged, main good", Newer, "{{", null, 42 },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void ReadsTheNewestUsableGenerationAndKeepsTheRest(string state, string? main, string? backup, string? temp, int count)
    {
        using var save = new SaveScope();
        if (main is not null) save.Store<TreasurePrefsData>(main);
        if (backup is not null) save.Store<TreasurePrefsData>(backup, ".json.bak");
        if (temp is not null) save.Store<TreasurePrefsData>(temp, ".json.tmp");
        string mainPath = save.FileOf<TreasurePrefsData>(), backupPath = save.FileOf<TreasurePrefsData>(".json.bak");

        var treasure = JsonPrefs.Read<TreasurePrefsData>();
        save.Step();

        Assert.True(count == treasure.Count, $"{state}: read {treasure.Count}, expected {count}");
        // A damaged main file is always looked at; the backup only when the main file could not be used.
        bool mainDamaged = main is not null && count != 42;
        bool backupDamaged = backup is not null && count == 0;
        var damaged = new List<(string path, string text)>();
        if (mainDamaged) damaged.Add((mainPath, main!));
        if (backupDamaged) damaged.Add((backupPath, backup!));

        // Each damaged file survives under a corrupt-copy name, with its bytes, and is named in a warning.
        var copies = save.CorruptCopies();
        Assert.Equal(damaged.Count, copies.Length);
        foreach (var (path, text) in damaged)
        {
            var copy = Assert.Single(copies, c => c.StartsWith(path + ".corrupt-", StringComparison.Ordinal));
            Assert.Equal(text, File.ReadAllText(copy));
            Assert.Contains(save.Warnings, w => w.Contains(path, StringComparison.Ordinal));
        }
        if (count == 0) Assert.Equal("{\"ID\":\"\",\"Index\":-1,\"Count\":0}", save.Stored<TreasurePrefsData>());
        if (count == 42) Assert.Empty(save.Warnings);

        // The next save keeps the generation that was read as the backup.
        treasure.Count = 100;
        JsonPrefs.Save(treasure);
        save.Step();
        Assert.Contains("\"Count\":100", save.Stored<TreasurePrefsData>());
        string? expectedBackup = count switch { 42 => Newer, 41 => Older, _ => "{\"ID\":\"\",\"Index\":-1,\"Count\":0}" };
        Assert.Equal(expectedBackup, File.Exists(backupPath) ? File.ReadAllText(backupPath) : null);
        Assert.False(File.Exists(save.FileOf<TreasurePrefsData>(".json.tmp")));
    }

    [Fact]
    public void ARecordThatSavesWhileParsingNeverWritesOverItsDamagedText()
    {
        // No host: every save goes to disk at once, so a half-read record written mid-parse would be visible.
        using var save = new SaveScope(withHost: false);
        const string damaged = "{\"Coin\":5,\"Gem\":\"x\",\"Key\":1}";
        const string previous = "{\"Coin\":3,\"Gem\":3,\"Key\":0}";
        save.Store<CollectedPrefsData>(damaged);
        save.Store<CollectedPrefsData>(previous, ".json.bak");

        var collected = JsonPrefs.Read<CollectedPrefsData>();

        Assert.Equal((3, 3, 0), (collected.Coin, collected.Gem, collected.Key));
        Assert.Equal(previous, save.Stored<CollectedPrefsData>());
        Assert.Equal(previous, File.ReadAllText(save.FileOf<CollectedPrefsData>(".json.bak")));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(save.CorruptCopies())));
    }

    [Fact]
    public void ADamagedRecordIsReportedEvenWithTheGameLoggerOff()
    {
        using var save = new SaveScope();
        Logger.Enabled = false;
        save.Store<SettingsPrefsData>("{\"MuteSfx\":tru");

        var settings = JsonPrefs.Read<SettingsPrefsData>();

        Assert.False(settings.MuteSfx);
        var warning = Assert.Single(save.Warnings);
        Assert.Contains(save.FileOf<SettingsPrefsData>(), warning);
        Assert.Contains("damaged", warning);
    }
}
