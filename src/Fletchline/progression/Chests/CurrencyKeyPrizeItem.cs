using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Progression;

/// <summary>
/// A prize of coins. Opening its chest stores the whole amount at once, then flies the coins to the coin
/// counter for show: a game ended while they fly has every coin already, and a restart grants none again.
/// </summary>
public sealed class CurrencyKeyPrizeItem : KeyPrize
{
    private Text? _text;
    private CollectManager? _collectManager;

    /// <summary>The label showing the amount; set by the template.</summary>
    public Text? Text { get => _text; set => _text = value; }

    public int Amount { get; private set; }

    /// <summary>Where the coins fly to (the HUD's coin counter); set by whoever opens the chest. Without it the coins only count.</summary>
    public RectTransform? Target { get; set; }

    /// <summary>Coin icons that have landed since the chest opened.</summary>
    public int Landed { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _collectManager = new CollectManager();
    }

    protected override void OnDestroy()
    {
        _collectManager?.Clear();
        base.OnDestroy();
    }

    public override void Initialize(object? data)
    {
        Amount = data is int amount ? amount : 0;
        if (_text is not null) _text.text = Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void Execute()
    {
        if (Amount <= 0) return;
        PlayerData.Collected.Coin += Amount;
        _collectManager ??= new CollectManager();
        var start = GetComponent<RectTransform>() is { } own ? own.screenRect.center : Vector2.Zero;
        var end = Target is not null ? Target.screenRect.center : start;
        StartCoroutine(_collectManager.Collect<CoinCollectedBehaviour>(start, end, Amount, Coin_Collected, null));
    }

    private void Coin_Collected(ICollectedObject item) => Landed += item.Amount;
}
