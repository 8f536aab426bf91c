using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// An upgrade button of the menu: in coin mode it shows the price (the base cost times the level reached)
/// and buys with coins; when the player cannot afford it, it turns to its rewarded mode and asks for a video.
/// A click raises the event of the mode it is in, whether or not the button itself is interactable.
/// </summary>
public sealed class MultiplierButton : UIButton, IPointerClickHandler
{
    public enum Mode
    {
        Coin = 0,
        Rewarded = 1,
    }

    private Mode _mode;

    public event Action<MultiplierButton>? CoinClick;
    public event Action<MultiplierButton>? RewardedClick;

    public RewardedButton? RewardedButton { get; set; }
    public Text? CoinText { get; set; }
    public Text? MultiplierText { get; set; }
    public CanvasGroup? RewardedButtonGroup { get; set; }
    public CanvasGroup? CoinButtonGroup { get; set; }

    /// <summary>Shown while the upgrade can be bought with coins.</summary>
    public GameObject? Upgrade { get; set; }

    public int Cost { get; set; }

    public int Multiplier { get; set; }

    /// <summary>What the next upgrade costs in coins.</summary>
    public int Price => (int)Math.Min(int.MaxValue, (long)Cost * Multiplier);

    public Mode CurrentMode
    {
        get => _mode;
        set
        {
            _mode = value;
            if (RewardedButtonGroup is not null) RewardedButtonGroup.alpha = value == Mode.Rewarded ? 1f : 0f;
            if (CoinButtonGroup is not null) CoinButtonGroup.alpha = value == Mode.Coin ? 1f : 0f;
            Upgrade?.SetActive(value == Mode.Coin);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        CurrentMode = Mode.Coin;
    }

    /// <summary>Shows the price and the level, and the mode the player's <paramref name="total"/> coins allow.</summary>
    public void UpdateAppear(int total)
    {
        if (CoinText is not null) CoinText.text = Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (MultiplierText is not null) MultiplierText.text = "X" + Multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CurrentMode = total < Price ? Mode.Rewarded : Mode.Coin;
    }

    // Taken again here so that the mode's event follows every click, the ones the engine button refuses too.
    public new void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        Raise();
    }

    /// <summary>The mode's event, also for a click the engine button did not take (it is not interactable then).</summary>
    public void Raise()
    {
        if (_mode == Mode.Rewarded) RewardedClick?.Invoke(this);
        else CoinClick?.Invoke(this);
    }
}
