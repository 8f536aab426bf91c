/*
 * Pins the key and the JSON text under which player records are stored, since a change to either
 * loses or misreads existing saves. ResetRecords is the shared table: a theory reads each listed
 * type for the first time and compares the file, and a reflection test looks for record types
 * missing from the table. The last two tests fill records with values to check maps, enumerations,
 * floats and dates. Files are written during save.Step, so each look at stored text comes after
 * it.
 */
using Orvo.Fletchline;
using Orvo.UI;

namespace Fletchline.Tests.Persistence;

/// <summary>The stored text of every record is fixed to the character, and so is its key.</summary>
public class StoredFormTests
{
    /// <summary>
    /// These are the parts of DateTime.MinValue, the first moment a DateTime can hold.
    /// </summary>
    private const string ResetDate = "{\"Year\":1,\"Month\":1,\"Day\":1,\"Hour\":0,\"Minute\":0,\"Second\":0}";

    /// <summary>
    /// Each key is the type's full name without its dots, so a record in Orvo.UI starts with OrvoUI
    /// and not OrvoFletchline.
    /// </summary>
    public static TheoryData<Type, string, string> ResetRecords => new()
    {
        { typeof(LevelPrefsData), "OrvoFletchlineLevelPrefsData", "{\"CurrentID\":1,\"AdminData\":null,\"Status\":0}" },
        { typeof(SettingsPrefsData), "OrvoFletchlineSettingsPrefsData", "{\"MuteSfx\":false,\"MuteMaster\":false,\"Vibration\":true,\"Blood\":true,\"AdminMode\":false}" },
        { typeof(GamePrefsData), "OrvoFletchlineGamePrefsData", "{\"ProjectileMultiplier\":1,\"CoinMultiplier\":1}" },
        { typeof(CollectedPrefsData), "OrvoFletchlineCollectedPrefsData", "{\"Coin\":0,\"Gem\":0,\"Key\":0}" },
        { typeof(CustomizationPrefsData), "OrvoFletchlineCustomizationPrefsData",
            "{\"CollectedCharacters\":[\"Ranger\"],\"CollectedArrows\":[\"DefaultArrow\"],\"SelectedCharacterID\":\"Ranger\",\"SelectedProjectileID\":\"DefaultArrow\"}" },
        { typeof(BoosterPrefsData), "OrvoFletchlineBoosterPrefsData", "{\"boosters\":{}}" },
        { typeof(TreasurePrefsData), "OrvoFletchlineTreasurePrefsData", "{\"ID\":\"\",\"Index\":-1,\"Count\":0}" },
        { typeof(AdvertisementPrefsData), "OrvoFletchlineAdvertisementPrefsData", $"{{\"InterstitialDate\":{ResetDate},\"RewardedVideoDate\":{ResetDate}}}" },
        { typeof(LevelPopupRulePrefsData), "OrvoFletchlineLevelPopupRulePrefsData", "{\"IDs\":[]}" },
        { typeof(GameAnalyticsProgressionPrefsData), "OrvoFletchlineGameAnalyticsProgressionPrefsData", "{\"Datas\":{}}" },
        { typeof(RateUsPrefsData), "OrvoUIRateUsPrefsData", "{\"IsAutomatic\":true,\"Counter\":0,\"IsAppRated\":false,\"Time\":0}" },
    };

    [Theory]
    [MemberData(nameof(ResetRecords))]
    public void FirstReadStoresTheResetRecordUnderTheClassKey(Type record, string key, string stored)
    {
        using var save = new SaveScope();
        Assert.Equal(key, JsonPrefs.KeyOf(record));
        // The type is known only at run time, so the generic Read is closed through reflection.
        // GetMethod looks it up by name alone and would throw if Read gained an overload.
        typeof(JsonPrefs).GetMethod(nameof(JsonPrefs.Read))!.MakeGenericMethod(record).Invoke(null, null);
        // No Save is called: reading a record that has no file must be enough to get the defaults
        // written.
        save.Step();
        Assert.Equal(stored, File.ReadAllText(save.FileOf(key)));
    }

    [Fact]
    public void EveryRecordOfTheGameHasItsKeyPinned()
    {
        // A key is made from the record's full name: a record moved to another namespace, renamed or nested
        // silently starts the player from defaults. A new record gets its row above with the key it must keep.
        var records = typeof(PrefsData).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(PrefsData)) && !t.IsAbstract);
        var pinned = ResetRecords.Select(row => (Type)row[0]).ToHashSet();
        var unpinned = records.Where(t => !pinned.Contains(t)).Select(t => t.FullName).Order().ToList();
        Assert.True(unpinned.Count == 0, "Records without a pinned key: " + string.Join(", ", unpinned));
        var keys = ResetRecords.Select(row => (string)row[1]).ToList();
        // Two records with one key would overwrite each other's file.
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void MapsStoreEnumerationKeysAsNamesAndNumberKeysAsDigits()
    {
        using var save = new SaveScope();
        var boosters = JsonPrefs.Read<BoosterPrefsData>();
        boosters[BoosterType.Hint] = 2;
        boosters[BoosterType.Freeze] = 1;
        JsonPrefs.Save(boosters);
        var analytics = JsonPrefs.Read<GameAnalyticsProgressionPrefsData>();
        // IsFirstGameOver is not set here, so the true in the expected text is the default of
        // GALevelData.
        analytics.Datas[7] = new GALevelData { Status = 2 };
        JsonPrefs.Save(analytics);
        save.Step();

        // Entries are expected in the order they were set. As a map key Freeze is written by name,
        // while in the list of the next test it is the number 1.
        Assert.Equal("{\"boosters\":{\"Hint\":2,\"Freeze\":1}}", save.Stored<BoosterPrefsData>());
        Assert.Equal("{\"Datas\":{\"7\":{\"Status\":2,\"IsFirstGameOver\":true}}}", save.Stored<GameAnalyticsProgressionPrefsData>());
    }

    [Fact]
    public void NestedLevelDataAndDatesUseTheSameForm()
    {
        using var save = new SaveScope();
        var level = JsonPrefs.Read<LevelPrefsData>();
        // Setting level data with ID 9 must also move CurrentID from its reset value 1 to 9, as
        // the stored text shows.
        level.SetAdminData(new LevelData { ID = 9, InteractionDuration = 15f, Boosters = new() { BoosterType.Freeze } });
        JsonPrefs.Save(level);
        var ads = JsonPrefs.Read<AdvertisementPrefsData>();
        // This record gets no JsonPrefs.Save: the changed date has to reach the file through the
        // step alone.
        ads.InterstitialDate = new Date(new DateTime(2024, 3, 5, 17, 4, 9));
        save.Step();

        var stored = save.Stored<LevelPrefsData>()!;
        // Only the start, one float and the end are compared, so the fields between them may
        // change without failing here. The float keeps its decimal point, 15.0, while whole-number
        // fields have none.
        Assert.StartsWith("{\"CurrentID\":9,\"AdminData\":{\"ID\":9,\"Boosters\":[1],\"GameMode\":0,", stored);
        Assert.Contains("\"InteractionDuration\":15.0,", stored);
        Assert.EndsWith("},\"Status\":0}", stored);
        Assert.StartsWith("{\"InterstitialDate\":{\"Year\":2024,\"Month\":3,\"Day\":5,\"Hour\":17,\"Minute\":4,\"Second\":9},", save.Stored<AdvertisementPrefsData>());
    }
}
