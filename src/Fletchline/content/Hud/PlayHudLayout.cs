/*
 * Builds the play view as a tree of objects in code and hands back the PlayHUD component with its
 * parts wired. Build is the entry: it registers the sprites, makes a root stretched over the
 * parent, then lets one helper per group create its objects and return the component that PlayHUD
 * keeps. Label and Icon do the shared work of making text and images, and PopupTemplates uses them
 * too. Positions are offsets from an anchor given as a fraction of the parent, with y growing
 * downwards, so offsets from the right or bottom edge are negative.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The play view on the 1080×1920 reference canvas: coins top left with the hearts under them, the level's
/// name in the middle with the key slots under it, the pause button top right, the booster buttons down the
/// right edge, the arrows bottom left and, hidden below the screen until the quiver runs dry, the extra-arrow
/// offer. Every label is at least 44 reference pixels tall, bold and outlined, to read over the road.
/// </summary>
public static class PlayHudLayout
{
    /// <summary>
    /// Each count drives the loop that makes its icons. The heart and key rows also take their
    /// width from it, but the arrows panel is a fixed 460 wide, so more arrow slots would run into
    /// its number.
    /// </summary>
    public const int Hearts = 3, ArrowSlots = 5, KeySlots = 3;
    public const float Margin = 36f, IconSize = 96f;

    /// <summary>Where the offer waits, below the screen, and where it slides to.</summary>
    public static readonly Vector2 OfferHidden = new(0f, 360f), OfferShown = new(0f, -300f);

    /// <summary>
    /// The alpha of 0.72 lets the road show through; the popups use the same colour at 0.97.
    /// </summary>
    public static readonly Color PanelColor = new(0.09f, 0.13f, 0.24f, 0.72f);
    public static readonly Color OfferColor = Color.FromHex("#2E9E4F");

    /// <summary>
    /// Creates a new view under parent on each call. PlayHUD is added with its fields empty and
    /// they are filled as the helpers return, so it is complete only once this method has returned.
    /// </summary>
    public static PlayHUD Build(Transform parent)
    {
        // Both registrations come before any helper, because Icon and Arrows look sprites up by
        // name at once and keep what they get.
        GameSprites.Register();
        HudIcons.Register();
        var view = RectTransform.Create(nameof(PlayHUD), parent);
        view.Stretch();
        var hud = view.gameObject.AddComponent<PlayHUD>();
        hud.CoinCollector = Coins(view);
        hud.HealthBar = HealthBar(view);
        hud.LevelText = Label(view, "Level", new Vector2(0.5f, 0f), new Vector2(0f, Margin + 50f), new Vector2(520f, 100f), 64f);
        hud.KeyCollector = Keys(view);
        hud.PauseButton = PauseButton(view);
        hud.CapacityBar = Arrows(view);
        hud.BoosterButtons = Boosters(view);
        hud.ExtraProjectileButton = Offer(view);
        return hud;
    }

    /// <summary>A bold, outlined label that never takes the pointer.</summary>
    public static Text Label(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // The text is left unset; callers or the component that owns the label fill it in.
        var rt = RectTransform.Create(name, parent.transform);
        rt.Place(anchor, position, size);
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.bold = true;
        text.color = Color.white;
        text.alignment = alignment;
        // Without wrapping a long text stays on one line, so the size given must be wide enough
        // for the longest value.
        text.wrap = false;
        // Labels lie on top of buttons, so they must let the press through to the image below.
        text.raycastTarget = false;
        text.UseOutlinedTitleStyle();
        return text;
    }

    public static Image Icon(Component parent, string name, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var rt = RectTransform.Create(name, parent.transform);
        rt.Place(anchor, position, new Vector2(size, size));
        var image = rt.gameObject.AddComponent<Image>();
        // The lookup happens once, here. Find gives null for a name the atlas does not hold, so a
        // sprite registered later would not appear in this image.
        image.sprite = SpriteAtlas.Shared.Find(sprite);
        image.raycastTarget = false;
        return image;
    }

    public static UICollector Coins(RectTransform view)
    {
        // The panel's image is left open to the pointer while the coin and the number are not, so
        // the panel as a whole acts as the button. The corner radius of 55 is half its height of
        // 110, which gives it round ends.
        var rt = RectTransform.Create("Coins", view.transform);
        rt.Place(Vector2.Zero, new Vector2(Margin, Margin), new Vector2(330f, 110f));
        var panel = rt.gameObject.AddComponent<Image>();
        panel.color = PanelColor;
        panel.UseRoundedPanel(55f);
        rt.gameObject.AddComponent<Button>();
        rt.gameObject.AddComponent<UIButton>();
        Icon(rt, "Coin", GameSprites.Coin, new Vector2(0f, 0.5f), new Vector2(10f, 0f), 90f);
        rt.gameObject.AddComponent<CoinCollectorTarget>();
        var number = Label(rt, "Count", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(210f, 90f), 60f, TextAnchor.MiddleRight);
        // The counter sits on the label's own object, next to the Text it belongs with, while the
        // collector sits on the panel and reaches it through CounterText.
        var counter = number.gameObject.AddComponent<CounterText>();
        var collector = rt.gameObject.AddComponent<UICollector>();
        collector.CounterText = counter;
        return collector;
    }

    private static HealthBar HealthBar(RectTransform view)
    {
        // The coins panel ends at 36 + 110 = 146 and this row starts at 36 + 130 = 166, leaving 20
        // between them. Hearts are 96 wide and step by 108, so they start at 0, 108 and 216.
        var rt = RectTransform.Create("Hearts", view.transform);
        rt.Place(Vector2.Zero, new Vector2(Margin, Margin + 130f), new Vector2(Hearts * (IconSize + 12f), IconSize));
        var bar = rt.gameObject.AddComponent<HealthBar>();
        rt.gameObject.AddComponent<HealthCollectorTarget>();
        var hearts = new List<GameObject>(Hearts);
        for (int i = 0; i < Hearts; i++)
            hearts.Add(Icon(rt, "Heart " + (i + 1), GameSprites.Heart, Vector2.Zero, new Vector2(i * (IconSize + 12f), 0f), IconSize).gameObject);
        // The list holds whole game objects, not images, in order from left to right.
        bar.Items = hearts;
        return bar;
    }

    private static KeyCollector Keys(RectTransform view)
    {
        // Each key gets a cell of 90 with an 80-wide icon inset by 5: they start at 5, 95 and 185
        // in a row 270 wide.
        var rt = RectTransform.Create("Keys", view.transform);
        rt.Place(new Vector2(0.5f, 0f), new Vector2(0f, Margin + 150f), new Vector2(KeySlots * 90f, 80f));
        var images = new List<Image>(KeySlots);
        for (int i = 0; i < KeySlots; i++)
            images.Add(Icon(rt, "Key " + (i + 1), GameSprites.Key, new Vector2(0f, 0.5f), new Vector2(i * 90f + 5f, 0f), 80f));
        var keys = rt.gameObject.AddComponent<KeyCollector>();
        keys.Images = images;
        return keys;
    }

    private static UIButton PauseButton(RectTransform view)
    {
        // A radius of 60 on a 120 square makes the panel a circle.
        var rt = RectTransform.Create("Pause", view.transform);
        rt.Place(new Vector2(1f, 0f), new Vector2(-Margin, Margin), new Vector2(120f, 120f));
        var panel = rt.gameObject.AddComponent<Image>();
        panel.color = PanelColor;
        panel.UseRoundedPanel(60f);
        rt.gameObject.AddComponent<Button>();
        Icon(rt, "Icon", GameSprites.Pause, new Vector2(0.5f, 0.5f), Vector2.Zero, 72f);
        return rt.gameObject.AddComponent<UIButton>();
    }

    private static CapacityBar Arrows(RectTransform view)
    {
        var rt = RectTransform.Create("Arrows", view.transform);
        rt.Place(new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(460f, 130f));
        var panel = rt.gameObject.AddComponent<Image>();
        panel.color = PanelColor;
        panel.UseRoundedPanel(40f);
        // Unlike the coins panel this one is no button, so it stays out of the pointer's way.
        panel.raycastTarget = false;
        // Slots are 110 wide but step by only 56, so neighbours overlap: they start at 16, 72,
        // 128, 184 and 240.
        var slots = new List<Image>(ArrowSlots);
        for (int i = 0; i < ArrowSlots; i++)
            slots.Add(Icon(rt, "Slot " + (i + 1), HudIcons.ArrowSlot, new Vector2(0f, 0.5f), new Vector2(16f + i * 56f, 0f), 110f));
        var bar = rt.gameObject.AddComponent<CapacityBar>();
        bar.Items = slots;
        // The slots are created with the empty sprite, the same one as Inactive, so the bar shows
        // no arrows until CapacityBar changes them.
        bar.Active = SpriteAtlas.Shared.Find(HudIcons.Arrow);
        bar.Inactive = SpriteAtlas.Shared.Find(HudIcons.ArrowSlot);
        bar.Text = Label(rt, "Count", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(140f, 100f), 64f, TextAnchor.MiddleRight);
        return bar;
    }

    private static BoosterButtons Boosters(RectTransform view)
    {
        // The column starts without children. The booster buttons are separate templates,
        // registered by PopupTemplates and 150 high; two of them with the spacing of 30 take 330
        // of the 360 here.
        var rt = RectTransform.Create("Boosters", view.transform);
        rt.Place(new Vector2(1f, 0.5f), new Vector2(-Margin, 0f), new Vector2(160f, 360f));
        var layout = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 30f;
        return rt.gameObject.AddComponent<BoosterButtons>();
    }

    private static ExtraProjectileButton Offer(RectTransform view)
    {
        var rt = RectTransform.Create("ExtraProjectile", view.transform);
        // The panel is placed at OfferHidden, 360 past the bottom edge, which is more than its
        // height of 200, so none of it shows until the tweener moves it.
        rt.Place(new Vector2(0.5f, 1f), OfferHidden, new Vector2(560f, 200f));
        var panel = rt.gameObject.AddComponent<Image>();
        panel.color = OfferColor;
        panel.UseRoundedPanel(60f);
        rt.gameObject.AddComponent<Button>();
        var button = rt.gameObject.AddComponent<UIButton>();

        var ring = Icon(rt, "Countdown", HudLayout.SpinnerSprite, new Vector2(0f, 0.5f), new Vector2(20f, 0f), 160f);
        // A radial fill lets ExtraProjectileButton draw the countdown by changing how much of the
        // ring is filled; it gets the ring through Filled.
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.color = new Color(1f, 1f, 1f, 0.9f);
        Icon(rt, "Video", GameSprites.Video, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 80f);
        Icon(rt, "Arrow", HudIcons.Arrow, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), 120f);
        Label(rt, "Label", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(240f, 120f), 72f).text = "+" + UI.HUDPlayState.ExtraProjectileCount;

        var slide = rt.gameObject.AddComponent<AnchoredPositionTweener>();
        // Only the end point is given here, so the slide runs from where the panel stands, y 360,
        // to y -300.
        slide.Position = OfferShown;
        slide.Duration = 0.25f;
        slide.Ease = Orvo.Engine.Tweens.Ease.OutBack;
        // The slide keeps its 0.25 seconds even when the game's time is slowed or stopped.
        slide.IgnoreTimerScale = true;

        var offer = rt.gameObject.AddComponent<ExtraProjectileButton>();
        offer.Button = button;
        offer.Filled = ring;
        offer.Tweener = slide;
        return offer;
    }
}
