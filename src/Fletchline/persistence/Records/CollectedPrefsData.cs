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

    public override void OnReaded() => PublishCurrency();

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
