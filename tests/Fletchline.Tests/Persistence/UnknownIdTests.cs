/*
 * Checks what becomes of stored or assigned values that the game cannot use. Each test opens a
 * SaveScope, which supplies the save folder and collects warnings, then either stores a
 * customization record as raw JSON or drives PlayerData and PrefsStore directly. The results are
 * read back through the public properties and from the files on disk. The scope is disposed at the
 * end of each test.
 */
using Orvo.Engine;
using Orvo.Fletchline;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// Ids in the customization record that the catalogues do not know (a hand edit, a catalogue changed since)
/// are dropped with a warning, and no value is ever written bigger than the reader accepts.
/// </summary>
public class UnknownIdTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the stored JSON and the characters expected
    /// to survive. The third row pairs a null character with the arrow "Slingshot", so both lists
    /// and the selected arrow have to be cleaned in one pass.
    /// </summary>
    public static TheoryData<string, string, string[]> Records => new()
    {
        { "a 10 MB selected character", $"{{\"CollectedCharacters\":[\"Ranger\",\"Robin\"],\"CollectedArrows\":[\"DefaultArrow\"],\"SelectedCharacterID\":\"{new string('x', 10_000_000)}\",\"SelectedProjectileID\":\"DefaultArrow\"}}", new[] { "Ranger", "Robin" } },
        { "an unknown owned character", "{\"CollectedCharacters\":[\"Ranger\",\"Ghost\",\"Robin\"],\"CollectedArrows\":[\"DefaultArrow\"],\"SelectedCharacterID\":\"Robin\",\"SelectedProjectileID\":\"DefaultArrow\"}", new[] { "Ranger", "Robin" } },
        { "a null owned character", "{\"CollectedCharacters\":[\"Ranger\",null],\"CollectedArrows\":[\"DefaultArrow\",\"Slingshot\"],\"SelectedCharacterID\":\"Ranger\",\"SelectedProjectileID\":\"Slingshot\"}", new[] { "Ranger" } },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void UnknownIdsAreDroppedWithAWarning(string state, string stored, string[] characters)
    {
        using var save = new SaveScope();
        // The record is stored before PlayerData.Customization is first touched, so the getter
        // meets the damaged text.
        save.Store<CustomizationPrefsData>(stored);

        var customization = PlayerData.Customization;
        save.Step();

        Assert.True(characters.SequenceEqual(customization.GetCharacters()), state);
        Assert.Contains(customization.SelectedCharacterID, characters);
        Assert.Equal(new[] { "DefaultArrow" }, customization.GetArrows());
        Assert.Equal("DefaultArrow", customization.SelectedProjectileID);
        Assert.NotEmpty(save.Warnings);
        // A length under 1000 proves that the ten million characters of the first row were not
        // written back.
        Assert.True(new FileInfo(save.FileOf<CustomizationPrefsData>()).Length < 1000);
        Assert.Empty(save.CorruptCopies());
    }

    [Fact]
    public void SelectingAnIdTheCatalogueDoesNotKnowOwnsNothing()
    {
        using var save = new SaveScope();
        var customization = PlayerData.Customization;

        customization.SelectedCharacterID = new string('y', 100_000);

        Assert.Equal(new[] { "Ranger" }, customization.GetCharacters());
        Assert.Equal("Ranger", customization.SelectedCharacterID);
        Assert.NotEmpty(save.Warnings);
    }

    [Fact]
    public void AValueLargerThanTheReaderAcceptsIsNeverWritten()
    {
        using var save = new SaveScope();
        var store = new PrefsStore(Path.Combine(save.Folder, "store"));
        store.SetString("k", "small");
        Assert.True(store.Flush());

        // 'z' takes one byte in UTF-8, so this text is one byte over the limit. The earlier flush
        // put "small" on disk, which gives the refused write something to leave intact.
        store.SetString("k", new string('z', (int)PrefsStore.MaxValueBytes + 1));
        store.Flush();

        Assert.Equal("small", File.ReadAllText(Path.Combine(save.Folder, "store", "k.json")));
        Assert.Equal("small", new PrefsStore(Path.Combine(save.Folder, "store")).GetString("k"));
        Assert.Contains(save.Warnings, w => w.Contains("16 MB", StringComparison.Ordinal));
    }
}
