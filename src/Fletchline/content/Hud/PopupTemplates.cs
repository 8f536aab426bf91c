/*
 * Registers a builder for each popup and booster button under its class name, so that loading a
 * template by that name runs the builder and gets a new object tree. Register must run before the
 * first such load. The popup builders share a pattern: Panel makes a full-screen root and the
 * visible panel inside it, the view component goes on the root, the buttons go on the panel, and
 * the root is returned. Texts known here are looked up while building; captions left empty are for
 * the view to fill in.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The play's popups, registered as templates under their class names: a rounded panel in the middle of the
/// screen with its title and big buttons (the pause, game over, the coin offer and the two booster offers),
/// and the booster buttons of the play view.
/// </summary>
public static class PopupTemplates
{
    /// <summary>
    /// Positions in the builders are button centres. With a height of 150, centres 180 apart leave
    /// a gap of 30.
    /// </summary>
    public const float PanelWidth = 860f, ButtonWidth = 620f, ButtonHeight = 150f;

    public static readonly Color PanelColor = new(0.09f, 0.13f, 0.24f, 0.97f);
    public static readonly Color GoColor = Color.FromHex("#2E9E4F");
    public static readonly Color RetryColor = Color.FromHex("#D9572B");
    public static readonly Color BoosterColor = Color.FromHex("#3C6FD8");

    /// <summary>
    /// Passes methods, not objects, so nothing is built here. The keys come from nameof, so
    /// renaming a class renames its template too, and any code that loads it by a literal string
    /// must follow.
    /// </summary>
    public static void Register()
    {
        // The popups register the sprites themselves and so do not depend on the play view having
        // been built first.
        GameSprites.Register();
        HudIcons.Register();
        Resources.RegisterPrefab(nameof(PausePopupView), Pause);
        Resources.RegisterPrefab(nameof(GameOverPopupView), GameOver);
        Resources.RegisterPrefab(nameof(RewardedShopPopupView), Shop);
        // The lambda fixes the type and the icon, since a builder takes no arguments.
        Resources.RegisterPrefab(nameof(FreezeBoosterPopupView), static () => BoosterOffer<FreezeBoosterPopupView>(HudIcons.Freeze));
        Resources.RegisterPrefab(nameof(HintBoosterPopupView), static () => BoosterOffer<HintBoosterPopupView>(HudIcons.Hint));
        Resources.RegisterPrefab(nameof(FreezeBoosterButton), static () => BoosterButton<FreezeBoosterButton>(HudIcons.Freeze));
        Resources.RegisterPrefab(nameof(HintBoosterButton), static () => BoosterButton<HintBoosterButton>(HudIcons.Hint));
    }

    /// <summary>
    /// Read each time a popup is built, so the text is in the language loaded at that moment, not
    /// at registration.
    /// </summary>
    private static string Term(string key) => LocalizationManager.Terms[key];

    private static GameObject Pause()
    {
        // The panel reaches 310 below its centre. Resume covers -65 to 85 and Retry 115 to 265,
        // which leaves 45 under the last button.
        var panel = Panel(nameof(PausePopupView), 620f, Term(LocalizationKeys.Paused), out var root);
        var view = root.gameObject.AddComponent<PausePopupView>();
        view.ResumeButton = Button(panel, "Resume", new Vector2(0f, 10f), GoColor, Term(LocalizationKeys.Resume));
        view.RetryButton = Button(panel, "Retry", new Vector2(0f, 190f), RetryColor, Term(LocalizationKeys.Retry));
        return root.gameObject;
    }

    private static GameObject GameOver()
    {
        // With a single button the panel is 100 lower than the pause one; Retry covers 25 to 175
        // of the 260 below the centre.
        var panel = Panel(nameof(GameOverPopupView), 520f, Term(LocalizationKeys.GameOver), out var root);
        var view = root.gameObject.AddComponent<GameOverPopupView>();
        view.RetryButton = Button(panel, "Retry", new Vector2(0f, 100f), RetryColor, Term(LocalizationKeys.Retry));
        return root.gameObject;
    }

    private static GameObject Shop()
    {
        var panel = Panel(nameof(RewardedShopPopupView), 620f, Term(LocalizationKeys.Shop), out var root);
        var view = root.gameObject.AddComponent<RewardedShopPopupView>();
        view.CloseButton = CloseButton(panel);
        PlayHudLayout.Icon(panel, "Coin", GameSprites.Coin, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), 160f);
        // The caption starts empty, and the view gets the label itself through ButtonText to write
        // it.
        view.Button = Button(panel, "Video", new Vector2(0f, 170f), GoColor, string.Empty);
        // The search finds the right label because a button made here has only one Text below it.
        view.ButtonText = view.Button.GetComponentInChildren<Text>();
        return root.gameObject;
    }

    /// <summary>
    /// Shared by the booster offers, which differ only in their view class and icon. The empty
    /// title makes Panel leave out the title label.
    /// </summary>
    private static GameObject BoosterOffer<T>(string icon) where T : ExtraClosedPopupView, new()
    {
        var panel = Panel(typeof(T).Name, 760f, string.Empty, out var root);
        var view = root.gameObject.AddComponent<T>();
        view.CloseButton = CloseButton(panel);
        PlayHudLayout.Icon(panel, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), 180f);
        var reward = Button(panel, "Video", new Vector2(0f, 70f), GoColor, string.Empty);
        var shop = Button(panel, "Coins", new Vector2(0f, 250f), BoosterColor, string.Empty);
        view.RewardButton = reward;
        // RewardButton takes the UIButton but ShopButton takes the plain Button inside it, so
        // UIButton.Button must already be set when the Button helper returns.
        view.ShopButton = shop.Button;
        // The last two arguments are the empty captions of the video and coin buttons, in that
        // order; swapping them would put each text on the other button.
        view.Wire(null, reward.GetComponentInChildren<Text>(), shop.GetComponentInChildren<Text>());
        return root.gameObject;
    }

    private static GameObject BoosterButton<T>(string icon) where T : UI.BoosterButton, new()
    {
        // Created without a parent, so only its size is set; its position is up to the layout it
        // is put into, such as the booster column of the play view.
        var rt = RectTransform.Create(typeof(T).Name);
        rt.sizeDelta = new Vector2(150f, 150f);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = BoosterColor;
        image.UseRoundedPanel(75f);
        var button = rt.gameObject.AddComponent<Button>();
        PlayHudLayout.Icon(rt, "Icon", icon, new Vector2(0.5f, 0.5f), Vector2.Zero, 100f);

        var badgeRect = RectTransform.Create("Badge", rt.transform);
        // Anchored to the top right corner and pushed 10 beyond it both ways, so the badge
        // overhangs the round button.
        badgeRect.Place(new Vector2(1f, 0f), new Vector2(10f, -10f), new Vector2(70f, 70f));
        var badgeImage = badgeRect.gameObject.AddComponent<Image>();
        badgeImage.color = Color.white;
        badgeImage.UseRoundedPanel(35f);
        badgeImage.raycastTarget = false;
        var badgeText = PlayHudLayout.Label(badgeRect, "Count", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f), 48f);
        // A dark rim: the gold "+" of an empty stock reads on the white badge too.
        badgeText.effect = TextEffect.Outline;
        var badge = badgeRect.gameObject.AddComponent<BoosterBadge>();
        badge.Text = badgeText;

        // Added last, when the badge and the button it needs both exist.
        var booster = rt.gameObject.AddComponent<T>();
        booster.Badge = badge;
        booster.Button = button;
        return rt.gameObject;
    }

    /// <summary>The full-screen root of a popup with its centred panel and title.</summary>
    private static RectTransform Panel(string name, float height, string title, out RectTransform root)
    {
        // Two objects come back: the panel, to which callers add the content, and the root through
        // the out parameter, which carries the view and is what the template returns.
        root = RectTransform.Create(name);
        root.Stretch();
        var panel = RectTransform.Create("Panel", root.transform);
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, height));
        var background = panel.gameObject.AddComponent<Image>();
        background.color = PanelColor;
        background.UseRoundedPanel(56f);
        if (title.Length > 0)
            PlayHudLayout.Label(panel, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(PanelWidth - 80f, 110f), 80f).text = title;
        return panel;
    }

    private static UIButton Button(Component parent, string name, Vector2 position, Color color, string label)
    {
        // The label child is made first and its text then set through UIButton, so the caption has
        // a label to go to. An empty caption is allowed. The label is 40 narrower and 20 lower
        // than the button, to keep the text off its edges.
        var rt = RectTransform.Create(name, parent.transform);
        rt.Place(new Vector2(0.5f, 0.5f), position, new Vector2(ButtonWidth, ButtonHeight));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.UseRoundedPanel(44f);
        rt.gameObject.AddComponent<Button>();
        PlayHudLayout.Label(rt, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonWidth - 40f, ButtonHeight - 20f), 64f);
        var button = rt.gameObject.AddComponent<UIButton>();
        button.Text = label;
        return button;
    }

    private static Button CloseButton(Component panel)
    {
        var rt = RectTransform.Create("Close", panel.transform);
        // Overhangs the panel's top right corner by 30 both ways. It returns a plain Button, not
        // the UIButton the large buttons use.
        rt.Place(new Vector2(1f, 0f), new Vector2(30f, -30f), new Vector2(110f, 110f));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = RetryColor;
        image.UseRoundedPanel(55f);
        PlayHudLayout.Icon(rt, "Icon", GameSprites.Close, new Vector2(0.5f, 0.5f), Vector2.Zero, 64f);
        return rt.gameObject.AddComponent<Button>();
    }
}
