/*
 * Drives property setters by name and observes three effects: a pending write in the store, a
 * message on the bus, and a PropertyChanged event. Watch must run first in the two theories, since
 * it loads the records, subscribes to two of them and drains what loading causes. Set then makes
 * one assignment, and the test looks for pending writes before stepping a frame, because the step
 * writes them out and delivers messages. The remaining tests check message contents, announcements
 * on reading, and the order of announcing and saving.
 */
using System.ComponentModel;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Persistence;

/// <summary>Setters that save: a change is saved and announced once; the current value changes nothing.</summary>
public class RecordChangeTests
{
    /// <summary>
    /// Each name needs a case in Set. A name without one would make no assignment, so the test for
    /// the current value would pass without checking anything.
    /// </summary>
    public static TheoryData<string> Setters => new()
    {
        "Coin", "Gem", "Key", "ProjectileMultiplier", "CoinMultiplier", "MuteSfx", "Vibration", "AdminMode", "SelectedCharacterID", "InterstitialDate",
    };

    /// <summary>Sets one property, to its current value or to another one.</summary>
    private static void Set(string property, bool change)
    {
        // With change false the same number is assigned back; with true it is one higher, so a
        // multiplier of 1 becomes 2.
        int Next(int value) => change ? value + 1 : value;
        switch (property)
        {
            case "Coin": PlayerData.Collected.Coin = Next(PlayerData.Collected.Coin); break;
            case "Gem": PlayerData.Collected.Gem = Next(PlayerData.Collected.Gem); break;
            case "Key": PlayerData.Collected.Key = Next(PlayerData.Collected.Key); break;
            case "ProjectileMultiplier": PlayerData.GameData.ProjectileMultiplier = Next(PlayerData.GameData.ProjectileMultiplier); break;
            case "CoinMultiplier": PlayerData.GameData.CoinMultiplier = Next(PlayerData.GameData.CoinMultiplier); break;
            // XOR with false keeps the flag and XOR with true flips it, so this works whatever the
            // setting starts as.
            case "MuteSfx": PlayerData.SettingsData.MuteSfx = PlayerData.SettingsData.MuteSfx ^ change; break;
            case "Vibration": PlayerData.SettingsData.Vibration = PlayerData.SettingsData.Vibration ^ change; break;
            case "AdminMode": PlayerData.SettingsData.AdminMode = PlayerData.SettingsData.AdminMode ^ change; break;
            // The unchanged case relies on "Ranger" being the selection in a new save; any other
            // starting value would turn it into a real change.
            case "SelectedCharacterID":
                // An equal text in another string object is still the same value.
                PlayerData.Customization.SelectedCharacterID = change ? "Sprinter" : new string("Ranger".AsSpan());
                break;
            case "InterstitialDate":
                var ads = Ads;
                ads.InterstitialDate = change ? new Date(DateTime.Now) : ads.InterstitialDate;
                break;
        }
    }

    /// <summary>
    /// Holds the record that Watch subscribed to, so that Set changes that same object and its
    /// event reaches the list.
    /// </summary>
    private static AdvertisementPrefsData? _ads;
    private static AdvertisementPrefsData Ads => _ads ??= JsonPrefs.Read<AdvertisementPrefsData>();

    private static (MessageLog log, List<string> changed) Watch(SaveScope save)
    {
        // The field is static and outlives a test, so it is cleared to make the next use of Ads
        // read from this scope's store.
        _ads = null;
        var log = new MessageLog();
        var changed = new List<string>();
        PlayerData.SettingsData.PropertyChanged += (_, e) => changed.Add(e.PropertyName!);
        Ads.PropertyChanged += (_, e) => changed.Add(e.PropertyName!);
        // Reading the currency and multiplier records announces their values, so they are loaded
        // now, not during the assignment under test.
        _ = PlayerData.Collected;
        _ = PlayerData.GameData;
        _ = PlayerData.Customization;
        save.Step();
        save.Step();
        // Cleared only after the frames have delivered the loading messages; otherwise those would
        // be counted as the test's own.
        log.Received.Clear();
        return (log, changed);
    }

    [Theory]
    [MemberData(nameof(Setters))]
    public void SettingTheCurrentValueNeitherSavesNorAnnounces(string property)
    {
        using var save = new SaveScope();
        var (log, changed) = Watch(save);

        Set(property, change: false);

        // Checked before the step, which would write out a wrongly queued save and hide it.
        Assert.False(PlayerPrefs.Store.HasPendingWrites);
        save.Step();
        Assert.Empty(log.Received);
        Assert.Empty(changed);
    }

    [Theory]
    [MemberData(nameof(Setters))]
    public void AChangeIsSavedAtOnceAndAnnouncedOnce(string property)
    {
        using var save = new SaveScope();
        var (log, changed) = Watch(save);

        Set(property, change: true);

        Assert.True(PlayerPrefs.Store.HasPendingWrites);
        save.Step();
        Assert.False(PlayerPrefs.Store.HasPendingWrites);
        // Currencies, multipliers and selections go on the bus; settings and ad dates raise PropertyChanged; keys are silent.
        bool onTheBus = property is "Coin" or "Gem" or "ProjectileMultiplier" or "CoinMultiplier" or "SelectedCharacterID";
        bool propertyChanged = property is "MuteSfx" or "Vibration" or "AdminMode" or "InterstitialDate";
        Assert.Equal(onTheBus ? 1 : 0, log.Count);
        Assert.Equal(propertyChanged ? new[] { property } : Array.Empty<string>(), changed);
    }

    [Fact]
    public void CurrencyMessagesCarryBothValuesAfterTheChange()
    {
        using var save = new SaveScope();
        var (log, _) = Watch(save);

        PlayerData.Collected.Gem = 5;
        PlayerData.Collected.Coin = 40;
        save.Step();

        // The first message shows 0 coins although the coins were already 40 when the frame ran:
        // each message holds the values as of its own change.
        Assert.Equal(new[] { (0, 5), (40, 5) }, log.Received.Cast<CurrencyMessage>().Select(m => (m.Coin, m.Gem)));
    }

    [Fact]
    public void ReadingTheCurrencyRecordAnnouncesItsValues()
    {
        using var save = new SaveScope();
        save.Store<CollectedPrefsData>("{\"Coin\":70,\"Gem\":2,\"Key\":1}");
        var log = new MessageLog();

        _ = PlayerData.Collected;
        save.Step();

        var last = log.Last<CurrencyMessage>();
        Assert.Equal((70, 2), (last.Coin, last.Gem));
    }

    [Fact]
    public void ASettingIsAnnouncedBeforeItIsSaved()
    {
        using var save = new SaveScope();
        var settings = PlayerData.SettingsData;
        // Writes out anything left from loading, so a pending write seen by the handler can only
        // come from the change below.
        save.Step();
        // Starts as true so that the test also fails if the handler is never called.
        bool savedWhenAnnounced = true;
        settings.PropertyChanged += Settings_PropertyChanged;

        settings.Blood = false;

        Assert.False(savedWhenAnnounced);
        Assert.True(PlayerPrefs.Store.HasPendingWrites);

        void Settings_PropertyChanged(object? sender, PropertyChangedEventArgs e) => savedWhenAnnounced = PlayerPrefs.Store.HasPendingWrites;
    }

    [Fact]
    public void ANewPlayersMultipliersAreAnnouncedLikeAnyChange()
    {
        using var save = new SaveScope();
        var log = new MessageLog();

        _ = PlayerData.GameData;
        save.Step();

        var last = log.Last<GameDataMessage>();
        // Nothing was stored beforehand, so these are the starting multipliers of a new record.
        Assert.Equal((1, 1), (last.ProjectileMultiplier, last.CoinMultiplier));
    }
}
