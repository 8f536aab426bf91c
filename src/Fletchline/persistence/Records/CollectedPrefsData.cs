using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline;

/// <summary>
/// The player's currencies. Coin and gem changes are saved, then announced with a <see cref="CurrencyMessage"/>;
/// keys are saved silently. Every read announces the values, so currency displays fill themselves at start.
/// </summary>
public sealed class CollectedPrefsData : PrefsData, ICollected
{
    private int _coin;
    private int _gem;
    private int _key;

    public int Coin
    {
        get => _coin;
        set
        {
            if (_coin == value) return;
            _coin = value;
            JsonPrefs.Save(this);
            PublishCurrency();
        }
    }

    public int Gem
    {
        get => _gem;
        set
        {
            if (_gem == value) return;
            _gem = value;
            JsonPrefs.Save(this);
            PublishCurrency();
        }
    }

    public int Key
    {
        get => _key;
        set
        {
            if (_key == value) return;
            _key = value;
            JsonPrefs.Save(this);
        }
    }

    public void ResetKey() => Key = 0;

    /// <summary>Adds coins (a negative amount takes some away); the balance saturates between 0 and the largest whole number instead of wrapping round.</summary>
    public void AddCoin(int amount) => Coin = (int)Math.Clamp((long)_coin + amount, 0, int.MaxValue);

    // A hand-edited balance below zero would let nothing be bought and make every later sum wrong.
    public override void OnReaded()
    {
        bool repaired = false;
        Repair(ref _coin, "coins", ref repaired);
        Repair(ref _gem, "gems", ref repaired);
        Repair(ref _key, "keys", ref repaired);
        if (repaired) JsonPrefs.Save(this);
        PublishCurrency();
    }

    private static void Repair(ref int field, string what, ref bool repaired)
    {
        if (field >= 0) return;
        PlayerNotice.Warn($"The saved number of {what} ({field}) is below zero; it is taken as 0.");
        field = 0;
        repaired = true;
    }

    // Keys are left as they are; the currencies go through the setters so a new player's values are announced.
    protected override void OnReset()
    {
        var configuration = GameConfiguration.Instance;
        Coin = configuration.InitialCoin;
        Gem = configuration.InitialGem;
    }

    private void PublishCurrency() =>
        MessageAggregator.Instance.Publish(new CurrencyMessage { Coin = _coin, Gem = _gem });
}
