using Orvo.Fletchline;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// A stored record that parses but is not what the game writes (a member missing, a key given twice, a
/// level number below 1) is damage: it is kept aside, the backup is read, and the backup survives the next save.
/// </summary>
public class PartialRecordTests
{
    private const string Level7 = "{\"CurrentID\":7,\"AdminData\":null,\"Status\":0}";
    private const string Coins890 = "{\"Coin\":890,\"Gem\":9,\"Key\":1}";

    /// <summary>The record, its main file, its backup, and what a player then sees.</summary>
    public static TheoryData<string, string, string, Func<int>, int> Cases => new()
    {
        { "level without CurrentID", "{\"Status\":0}", Level7, () => PlayerData.Level.NumberOf, 7 },
        { "level with a misspelt CurrentID", "{\"CurentID\":12,\"AdminData\":null,\"Status\":0}", Level7, () => PlayerData.Level.NumberOf, 7 },
        { "level number below 1", "{\"CurrentID\":-3,\"AdminData\":null,\"Status\":0}", Level7, () => PlayerData.Level.NumberOf, 7 },
        { "level number given twice", "{\"CurrentID\":9,\"CurrentID\":1,\"AdminData\":null,\"Status\":0}", Level7, () => PlayerData.Level.NumberOf, 7 },
        { "level number given twice in two spellings", "{\"CurrentID\":9,\"currentid\":1,\"AdminData\":null,\"Status\":0}", Level7, () => PlayerData.Level.NumberOf, 7 },
        { "collected with the gems alone", "{\"Gem\":9}", Coins890, () => PlayerData.Collected.Coin, 890 },
        { "collected without keys", "{\"Coin\":5,\"Gem\":9}", Coins890, () => PlayerData.Collected.Coin, 890 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APartialOrAmbiguousRecordIsDamageAndTheBackupIsUsed(string state, string main, string backup, Func<int> read, int expected)
    {
        using var save = new SaveScope();
        var key = main.Contains("Gem") ? JsonPrefs.KeyOf(typeof(CollectedPrefsData)) : JsonPrefs.KeyOf(typeof(LevelPrefsData));
        Directory.CreateDirectory(save.PrefsFolder);
        File.WriteAllText(save.FileOf(key), main);
        File.WriteAllText(save.FileOf(key, ".json.bak"), backup);

        Assert.True(expected == read(), state);
        save.Step();

        var copy = Assert.Single(save.CorruptCopies());
        Assert.Equal(main, File.ReadAllText(copy));
        Assert.Contains(save.Warnings, w => w.Contains(save.FileOf(key), StringComparison.Ordinal));
        Assert.Equal(backup, File.ReadAllText(save.FileOf(key, ".json.bak")));
    }

    [Theory]
    [InlineData(Level7)]
    [InlineData("{\"CurrentID\":7,\"AdminData\":null,\"Status\":0,\"Extra\":1}")]
    [InlineData("{ \"Status\":0, \"AdminData\":null, \"CurrentID\":7 }")]
    public void AWholeRecordIsReadAsItIs(string main)
    {
        using var save = new SaveScope();
        save.Store<LevelPrefsData>(main);

        Assert.Equal(7, PlayerData.Level.NumberOf);
        Assert.Empty(save.CorruptCopies());
        Assert.Empty(save.Warnings);
    }
}
