/*
 * Pins down how JsonPrefs turns stored JSON into records and what it writes back, including the
 * Date value that records hold. Most tests put raw text in the scope's folder, read it through
 * JsonPrefs and compare the object, then the file. With a host, a write reaches the file only
 * after Step; without one it is there at once.
 */
using Orvo.Fletchline;

namespace Fletchline.Tests.Persistence;

/// <summary>How a stored text becomes a record.</summary>
public class RecordReadTests
{
    [Fact]
    public void FirstStartCreatesTheRecordAndItsKey()
    {
        using var save = new SaveScope();
        Assert.False(JsonPrefs.HasData<LevelPrefsData>());

        var level = JsonPrefs.Read<LevelPrefsData>();

        Assert.Equal(1, level.NumberOf);
        Assert.Equal(LevelStatus.None, level.Status);
        // The key counts as present as soon as the read has created the record, before the step
        // below puts its file on disk.
        Assert.True(JsonPrefs.HasData<LevelPrefsData>());
        save.Step();
        // The key is spelt out because FileOf<T>() would follow a change in key naming, and such a
        // change would leave existing saves unread.
        Assert.True(File.Exists(save.FileOf("OrvoFletchlineLevelPrefsData")));
    }

    [Fact]
    public void EachReadParsesAgainIntoANewObject()
    {
        using var save = new SaveScope();
        save.Store<TreasurePrefsData>("{\"ID\":\"Knight\",\"Index\":2,\"Count\":40}");

        var first = JsonPrefs.Read<TreasurePrefsData>();
        var second = JsonPrefs.Read<TreasurePrefsData>();

        Assert.NotSame(first, second);
        Assert.Equal((first.ID, first.Index, first.Count), (second.ID, second.Index, second.Count));
        Assert.Equal(("Knight", 2, 40), (first.ID, first.Index, first.Count));
    }

    [Fact]
    public void UnknownMembersAreReadPastAndDroppedAtTheNextSave()
    {
        using var save = new SaveScope();
        const string stored = "{\"ID\":\"Knight\",\"Legacy\":{\"a\":[1,2]},\"Index\":2,\"Count\":40,\"Extra\":7}";
        save.Store<TreasurePrefsData>(stored);

        var treasure = JsonPrefs.Read<TreasurePrefsData>();
        // Nothing is due to be written here: reading alone must leave the stored text as it was,
        // unknown members included.
        save.Step();
        Assert.Equal(stored, save.Stored<TreasurePrefsData>());

        treasure.Count = 41;
        JsonPrefs.Save(treasure);
        save.Step();
        Assert.Equal("{\"ID\":\"Knight\",\"Index\":2,\"Count\":41}", save.Stored<TreasurePrefsData>());
    }

    [Fact]
    public void APrivateSetterIsWrittenButNotReadBack()
    {
        using var save = new SaveScope();
        save.Store<LevelPrefsData>("{\"CurrentID\":7,\"AdminData\":{\"ID\":7,\"Sky\":3},\"Status\":2}");

        var level = JsonPrefs.Read<LevelPrefsData>();

        // AdminData stays null although the text holds an object for it, so the 7 expected next
        // comes from CurrentID and not from the nested ID.
        Assert.Null(level.AdminData);
        Assert.Equal(7, level.NumberOf);
        Assert.Equal(LevelStatus.Failed, level.Status);
    }

    [Fact]
    public void SavesMadeBySettersWhileParsingWaitForTheWholeRecord()
    {
        // Coin's setter saves as soon as the parser sets it; that save must hold the gem and key too.
        using var save = new SaveScope(withHost: false);
        save.Store<CollectedPrefsData>("{\"Coin\":12,\"Gem\":3,\"Key\":2,\"Old\":1}");

        var collected = JsonPrefs.Read<CollectedPrefsData>();

        Assert.Equal((12, 3, 2), (collected.Coin, collected.Gem, collected.Key));
        // The missing "Old" member shows that the read did rewrite the file, and the gem and key
        // values show that the write came from a filled record.
        Assert.Equal("{\"Coin\":12,\"Gem\":3,\"Key\":2}", save.Stored<CollectedPrefsData>());
    }

    [Theory]
    [InlineData(2024, 2, 30, 0, 0, 0)]
    [InlineData(0, 1, 1, 0, 0, 0)]
    [InlineData(2024, 13, 1, 0, 0, 0)]
    [InlineData(2024, 1, 1, 24, 0, 0)]
    public void ADateThatIsNoDateReadsAsLongAgo(int year, int month, int day, int hour, int minute, int second)
    {
        // Each row has one part out of range, such as 30 February, year 0, month 13 or hour 24.
        // The DateTime constructor throws for these, so the conversion has to answer with the
        // minimum instead.
        var date = new Date { Year = year, Month = month, Day = day, Hour = hour, Minute = minute, Second = second };
        Assert.Equal(DateTime.MinValue, date.ToDateTime());
    }

    [Fact]
    public void DatesCompareByTheirComponents()
    {
        var moment = new DateTime(2024, 3, 5, 17, 4, 9);
        Assert.Equal(new Date(moment), new Date(moment));
        Assert.NotEqual(new Date(moment), new Date(moment.AddSeconds(1)));
        Assert.Equal(moment, new Date(moment).ToDateTime());
        // A Date with no component set converts to the first day of year 1, the same moment that
        // an invalid date gives.
        Assert.Equal(new DateTime(1, 1, 1), new Date().ToDateTime());
    }
}
