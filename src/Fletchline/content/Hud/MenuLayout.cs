/*
 * Builds the menu's object tree under a given parent and wires its controls into a MenuHUD, which
 * is returned. Build registers the sprites first, because the icons are asked for by name, then
 * places each group and stores its component on the view. HudLayout calls it under a root that is
 * still inactive and activates that root only after the fields are filled. Positions are offsets
 * from an anchor with y growing downwards, so items anchored at the bottom use negative y.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The menu on the 1080×1920 reference canvas: the coins top left, the settings top right, the level's name
/// large in the upper middle over the runner, the two upgrades side by side above the big play button at the
/// bottom.
/// </summary>
public static class MenuLayout
{
    public const float Margin = 36f;
    /// <summary>
    /// These size the tiles, the panel around them and the price strips, but the icon and label
    /// offsets inside a tile are fixed numbers and need checking after a change.
    /// </summary>
    public const float UpgradeWidth = 420f, UpgradeHeight = 300f;

    /// <summary>
    /// Also the back of the coin price strip, so a change recolours both.
    /// </summary>
    public static readonly Color PlayColor = Color.FromHex("#2E9E4F");
    public static readonly Color UpgradeColor = new(0.09f, 0.13f, 0.24f, 0.88f);
    public static readonly Color VideoColor = Color.FromHex("#3C6FD8");

    public static MenuHUD Build(Transform parent)
    {
        // Repeating this after HudLayout has done it costs only lookups, since registered names
        // are skipped.
        GameSprites.Register();
        HudIcons.Register();
        var view = RectTransform.Create(nameof(MenuHUD), parent);
        view.Stretch();
        var hud = view.gameObject.AddComponent<MenuHUD>();
        hud.CoinCollector = PlayHudLayout.Coins(view);
        hud.SettingsButton = RoundButton(view, "Settings", GameSprites.Settings, new Vector2(1f, 0f), new Vector2(-Margin, Margin));
        var title = PlayHudLayout.Label(view, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(1000f, 220f), 170f);
        title.text = TitleOverlay.Title;
        title.color = TitleOverlay.TitleColor;
        title.UseOutlinedTitleStyle(12f);
        // Starts 10 below the title, which ends at 190 + 220 = 410.
        hud.LevelText = PlayHudLayout.Label(view, "Level", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(900f, 130f), 90f);

        var panel = RectTransform.Create("Upgrades", view.transform);
        // Two tiles and a gap of 40 make 880, centred on the canvas. The second tile's offset
        // below repeats that 40, so change both together.
        panel.Place(new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(2 * UpgradeWidth + 40f, UpgradeHeight));
        hud.MultiplierPanelButtons = panel.gameObject.AddComponent<MenuPanelButtons>();
        hud.ProjectileButton = Upgrade(panel, "ArrowUpgrade", HudIcons.Arrow, LocalizationKeys.Arrows, new Vector2(0f, 0f));
        hud.IncomeButton = Upgrade(panel, "IncomeUpgrade", GameSprites.Coin, LocalizationKeys.Income, new Vector2(UpgradeWidth + 40f, 0f));

        var store = RectTransform.Create("StorePanel", view.transform);
        store.Place(new Vector2(0f, 1f), new Vector2(Margin + 20f, -250f), new Vector2(130f, 130f));
        hud.StorePanelButtons = store.gameObject.AddComponent<MenuPanelButtons>();
        // Zero anchor and offset suffice because the panel has the button's own size, 130 by 130.
        hud.StoreButton = RoundButton(store, "Store", HudIcons.Arrow, Vector2.Zero, Vector2.Zero);

        hud.PlayButton = PlayButton(view);
        return hud;
    }

    private static Button RoundButton(RectTransform view, string name, string sprite, Vector2 anchor, Vector2 position)
    {
        var rt = RectTransform.Create(name, view.transform);
        rt.Place(anchor, position, new Vector2(130f, 130f));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = PlayHudLayout.PanelColor;
        // Half the side of 130, which rounds the square into a circle.
        image.UseRoundedPanel(65f);
        PlayHudLayout.Icon(rt, "Icon", sprite, new Vector2(0.5f, 0.5f), Vector2.Zero, 90f);
        return rt.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Builds one upgrade tile with a coin strip and a video strip in the same place. Each strip
    /// has its own CanvasGroup, handed to MultiplierButton; nothing here hides either one or fills
    /// in the price and level.
    /// </summary>
    private static MultiplierButton Upgrade(RectTransform panel, string name, string icon, string title, Vector2 position)
    {
        var rt = RectTransform.Create(name, panel.transform);
        rt.Place(Vector2.Zero, position, new Vector2(UpgradeWidth, UpgradeHeight));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = UpgradeColor;
        image.UseRoundedPanel(44f);
        rt.gameObject.AddComponent<Button>();
        PlayHudLayout.Icon(rt, "Icon", icon, new Vector2(0.5f, 0f), new Vector2(-110f, 30f), 110f);
        // The title argument is a localization key, looked up once while the tile is built.
        PlayHudLayout.Label(rt, "Title", new Vector2(0.5f, 0f), new Vector2(60f, 30f), new Vector2(240f, 60f), 48f).text = LocalizationManager.Terms[title];
        var multiplier = PlayHudLayout.Label(rt, "Level", new Vector2(0.5f, 0f), new Vector2(60f, 90f), new Vector2(240f, 60f), 52f);
        multiplier.color = GameSprites.Gold;

        var coins = RectTransform.Create("CoinMode", rt.transform);
        // Spans y 170 to 270 of the 300-high tile, 20 below the level label, which ends at 150.
        coins.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(UpgradeWidth - 60f, 100f));
        var coinBack = coins.gameObject.AddComponent<Image>();
        coinBack.color = PlayColor;
        coinBack.UseRoundedPanel(36f);
        // The strip takes no raycasts, so a press on it reaches the tile behind, which carries the
        // Button.
        coinBack.raycastTarget = false;
        var coinGroup = coins.gameObject.AddComponent<CanvasGroup>();
        PlayHudLayout.Icon(coins, "Coin", GameSprites.Coin, new Vector2(0f, 0.5f), new Vector2(24f, 0f), 70f);
        // Starts 10 after the coin, which ends at 24 + 70 = 94; left alignment keeps that gap
        // whatever the number's length.
        var price = PlayHudLayout.Label(coins, "Price", new Vector2(0f, 0.5f), new Vector2(104f, 0f), new Vector2(220f, 90f), 56f, TextAnchor.MiddleLeft);

        var video = RectTransform.Create("VideoMode", rt.transform);
        // Must keep the same rectangle as CoinMode, so that either strip fits the same spot.
        video.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(UpgradeWidth - 60f, 100f));
        var videoBack = video.gameObject.AddComponent<Image>();
        videoBack.color = VideoColor;
        videoBack.UseRoundedPanel(36f);
        videoBack.raycastTarget = false;
        var videoGroup = video.gameObject.AddComponent<CanvasGroup>();
        PlayHudLayout.Icon(video, "Video", GameSprites.Video, new Vector2(0.5f, 0.5f), Vector2.Zero, 80f);

        var button = rt.gameObject.AddComponent<MultiplierButton>();
        button.CoinText = price;
        button.MultiplierText = multiplier;
        button.CoinButtonGroup = coinGroup;
        button.RewardedButtonGroup = videoGroup;
        // This takes the coin strip's object, not the whole tile.
        button.Upgrade = coins.gameObject;
        return button;
    }

    private static UIButton PlayButton(RectTransform view)
    {
        var rt = RectTransform.Create("Play", view.transform);
        // The top edge is 220 + 190 = 410 above the bottom, leaving 150 free below the upgrades,
        // which start at 560.
        rt.Place(new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(640f, 190f));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = PlayColor;
        // Half the height of 190, giving fully round ends.
        image.UseRoundedPanel(95f);
        rt.gameObject.AddComponent<Button>();
        PlayHudLayout.Label(rt, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 170f), 96f).text = LocalizationManager.Terms[LocalizationKeys.Play];
        return rt.gameObject.AddComponent<UIButton>();
    }
}
