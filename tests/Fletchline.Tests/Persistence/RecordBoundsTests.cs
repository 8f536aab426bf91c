/*
 * Feeds out-of-range numbers into the game by two routes and checks what comes out. Remote JSON is
 * parsed and applied to the shared GameConfiguration, while stored JSON is written into the
 * scope's folder before the record is first read. The two theories take a delegate that reads one
 * value, so a single test body covers several properties. Range checks look at the warnings as
 * well as the value, because a replaced number has to be reported and an accepted one has to stay
 * quiet.
 */
using Orvo.Fletchline;
using Orvo.UI;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// Numbers from outside (remote settings, hand-edited records) that the game would compute wrong with:
/// counts and multipliers have bounds, amounts saturate instead of wrapping round, and each repair is said.
/// </summary>
public class RecordBoundsTests
{
    /// <summary>
    /// An excessive value is replaced by the property's default, not cut to the bound: 50000000
    /// projectiles give 3, not 999. The 999 row is accepted unchanged.
    /// </summary>
    public static TheoryData<string, Func<GameConfigurationData, int>, int> RemoteValues => new()
    {
        { "{\"InitialProjectileCount\":2147483647}", c => c.InitialProjectileCount, 3 },
        { "{\"InitialProjectileCount\":50000000}", c => c.InitialProjectileCount, 3 },
        { "{\"InitialProjectileCount\":999}", c => c.InitialProjectileCount, 999 },
        { "{\"BarGoldAmount\":2147483647}", c => c.BarGoldAmount, 250 },
        { "{\"ExtraCoin\":2000000000}", c => c.ExtraCoin, 250 },
        { "{\"SuccessHealthMultiplier\":2147483647}", c => c.SuccessHealthMultiplier, 10 },
    };

    [Theory]
    [MemberData(nameof(RemoteValues))]
    public void RemoteCountsAndAmountsHaveUpperBounds(string json, Func<GameConfigurationData, int> read, int expected)
    {
        using var save = new SaveScope();
        var configuration = GameConfiguration.Instance;

        RemoteSettings.FetchConfig(CorvidRemoteConfig.Parse(json, "remote-settings.json")!, configuration, new AdmobConfigurationData());

        Assert.Equal(expected, read(configuration));
        // 999 is the only row within its bound, so it doubles as the marker for the case where no
        // warning may appear.
        Assert.Equal(expected != 999, save.Warnings.Any(w => w.Contains("its default is used", StringComparison.Ordinal)));
    }

    [Fact]
    public void CoinsSaturateAtTheLargestAmount()
    {
        using var save = new SaveScope();
        save.Store<CollectedPrefsData>("{\"Coin\":2147483640,\"Gem\":0,\"Key\":0}");
        var collected = PlayerData.Collected;

        // From 2147483640, adding 5 gives 2147483645 and still fits. Adding 250 would pass
        // int.MaxValue and wrap to a negative number, so the total stops at 2147483647, and the
        // last call checks that it stays there.
        collected.AddCoin(5);
        collected.AddCoin(250);
        collected.AddCoin(int.MaxValue);
        save.Step();

        Assert.Equal(int.MaxValue, collected.Coin);
        Assert.Contains("\"Coin\":2147483647", save.Stored<CollectedPrefsData>());
    }

    /// <summary>A stored record, the value read back, and whether it was repaired (with a warning).</summary>
    public static TheoryData<string, Func<int>, int, bool> StoredValues => new()
    {
        { "{\"Coin\":-50,\"Gem\":3,\"Key\":0}", () => PlayerData.Collected.Coin, 0, true },
        { "{\"Coin\":5,\"Gem\":-3,\"Key\":-1}", () => PlayerData.Collected.Gem + PlayerData.Collected.Key, 0, true },
        // A huge arrow upgrade is kept, but never gives more arrows than a level may start with.
        { "{\"ProjectileMultiplier\":2147483647,\"CoinMultiplier\":1}", () => PlayerData.GameData.GetNumberOfArrow(), 999, false },
        { "{\"ProjectileMultiplier\":1,\"CoinMultiplier\":1000000000}", () => PlayerData.GameData.CoinMultiplier, 1, true },
        { "{\"ProjectileMultiplier\":1,\"CoinMultiplier\":-100}", () => PlayerData.GameData.CoinMultiplier, 1, true },
        { "{\"ProjectileMultiplier\":0,\"CoinMultiplier\":1}", () => PlayerData.GameData.ProjectileMultiplier, 1, true },
        { "{\"CurrentID\":4,\"AdminData\":null,\"Status\":99}", () => (int)PlayerData.Level.Status, 0, true },
        { "{\"IsAutomatic\":true,\"Counter\":-2147483648,\"IsAppRated\":false,\"Time\":0}", () => JsonPrefs.Read<RateUsPrefsData>().Counter, 0, true },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void AStoredValueOutOfItsRangeIsRepairedWithAWarning(string stored, Func<int> read, int expected, bool repaired)
    {
        using var save = new SaveScope();
        // The record type is worked out from property names in the JSON, so the order matters: the
        // Gem test catches both currency rows, and text matching none of the names is taken as
        // RateUsPrefsData. A new row needs a name that leads to its own type.
        var type = stored.Contains("Coin\":-") || stored.Contains("Gem") ? typeof(CollectedPrefsData)
            : stored.Contains("Multiplier") ? typeof(GamePrefsData)
            : stored.Contains("CurrentID") ? typeof(LevelPrefsData) : typeof(RateUsPrefsData);
        // The type is known only at run time, so the generic Store helper can't be used, and the
        // folder has to be made here.
        Directory.CreateDirectory(save.PrefsFolder);
        File.WriteAllText(save.FileOf(JsonPrefs.KeyOf(type)), stored);

        // The delegate triggers the read that repairs the record, so it must run before the
        // warnings are counted.
        Assert.Equal(expected, read());
        Assert.Equal(repaired, save.Warnings.Count > 0);
        // A value out of range is repaired inside the record. The file is still readable JSON, so
        // no copy may be set aside as corrupt.
        Assert.Empty(save.CorruptCopies());
    }
}
