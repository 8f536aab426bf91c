using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Bot;

/// <summary>
/// Plays the menu between levels through the pointer, as a player would: after a moment to look, it buys
/// the cheaper of the two upgrades whenever the coins cover it (with <see cref="Spend"/> on), one at a time,
/// then presses play. Call <see cref="Step"/> once before every frame; it acts only while the menu is shown
/// with nothing over it.
/// </summary>
public sealed class MenuPlayer
{
    /// <summary>Real seconds the bot looks at the menu (and at each purchase) before it presses anything.</summary>
    public const float LookSeconds = 0.4f;

    private readonly HeadlessHost _host;
    private float _looked;
    private (string Name, int Price, int CoinsBefore)? _pressed;

    public MenuPlayer(HeadlessHost host, bool spend)
    {
        _host = host;
        Spend = spend;
    }

    /// <summary>Whether the bot buys upgrades with its coins.</summary>
    public bool Spend { get; }

    /// <summary>Coins paid for upgrades so far.</summary>
    public int CoinsSpent { get; private set; }

    /// <summary>The upgrades bought, in order ("Arrows", "Income").</summary>
    public List<string> Bought { get; } = new();

    public void Step()
    {
        var menu = Orvo.Engine.Object.FindObjectOfType<MenuHUD>(includeInactive: true);
        if (menu is null || !menu.Visibility || PopupService.GetPopups().Count > 0)
        {
            _looked = 0f;
            return;
        }
        // A press is counted once the coins show it was a purchase.
        if (_pressed is var (name, price, before) && PlayerData.Collected.Coin == before - price)
        {
            CoinsSpent += price;
            Bought.Add(name);
        }
        _pressed = null;
        _looked += Time.unscaledDeltaTime;
        if (_looked < LookSeconds) return;
        _looked = 0f;
        if (Spend && Cheapest(menu) is { } upgrade)
        {
            _pressed = (upgrade == menu.ProjectileButton ? "Arrows" : "Income", upgrade.Price, PlayerData.Collected.Coin);
            Press(upgrade.GetComponent<RectTransform>());
            return;
        }
        Press(menu.PlayButton?.GetComponent<RectTransform>());
    }

    // The cheaper upgrade the coins cover (the arrows first at a tie: more arrows win more levels).
    private static MultiplierButton? Cheapest(MenuHUD menu)
    {
        int coins = PlayerData.Collected.Coin;
        MultiplierButton? best = null;
        foreach (var button in (ReadOnlySpan<MultiplierButton?>)[menu.ProjectileButton, menu.IncomeButton])
        {
            if (button is not { CurrentMode: MultiplierButton.Mode.Coin } || button.Price > coins) continue;
            if (best is null || button.Price < best.Price) best = button;
        }
        if (menu.MultiplierPanelButtons is { Visibility: false }) return null;
        return best;
    }

    private void Press(RectTransform? target)
    {
        if (target is null) return;
        var rect = target.screenRect;
        if (rect.width <= 0 || rect.height <= 0) return;
        _host.Tap(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
    }
}
