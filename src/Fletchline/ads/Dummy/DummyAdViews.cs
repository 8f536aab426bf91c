/*
 * Builds the placeholder ad views as object trees in code and hands them out as prefabs.
 * Interstitial, RewardedVideo and Banner pass a resource name and a builder to Registered, which
 * registers the builder only when LoadPrefab finds nothing under that name. The two full-screen
 * ads share one generic builder, while the banner has its own. A builder ends by wiring its
 * controls into the view component, whose Awake attaches the click listener. In these layouts y
 * grows downwards: anchor 0 is the top edge, 1 the bottom.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// The placeholder ads' templates, registered under their views' names: a full-screen panel with the countdown
/// and a close button in its top corner for the interstitial and the rewarded video, a clickable strip along the
/// bottom for the banner. They draw over the whole game, popups included.
/// </summary>
public static class DummyAdViews
{
    /// <summary>
    /// Higher than the banner's order, so a full-screen ad covers the strip too.
    /// </summary>
    public const int FullScreenSortingOrder = 300;
    public const int BannerSortingOrder = 95;

    public static readonly Color PanelColor = new(0.05f, 0.06f, 0.1f, 0.96f);
    public static readonly Color BannerColor = new(0.93f, 0.93f, 0.9f, 1f);
    public static readonly Color CloseColor = new(0.85f, 0.2f, 0.2f, 1f);
    public static readonly Color BannerTextColor = new(0.15f, 0.15f, 0.2f, 1f);

    public static Prefab Interstitial() => Registered(DummyInsterstitial.ResourceName, static () => FullScreen<DummyInsterstitial>("Interstitial"));

    public static Prefab RewardedVideo() => Registered(DummyRewardedVideo.ResourceName, static () => FullScreen<DummyRewardedVideo>("Rewarded video"));

    public static Prefab Banner() => Registered(DummyBanner.ResourceName, BuildBanner);

    /// <summary>The template of that name, registered in this run on first use.</summary>
    public static Prefab Registered(string name, Func<GameObject> build) =>
        Resources.LoadPrefab(name) ?? Resources.RegisterPrefab(name, build);

    /// <summary>
    /// The constraint on T lets one layout serve both ads: Wire and the countdown live in
    /// DummyAdCountdown, and T adds its interval, closing rule and result.
    /// </summary>
    private static GameObject FullScreen<T>(string title) where T : DummyAdCountdown, new()
    {
        var root = RectTransform.Create(typeof(T).Name);
        root.Stretch();
        root.gameObject.AddComponent<Canvas>().sortingOrder = FullScreenSortingOrder;
        // The panel takes every press, so nothing under the ad can be played while it shows.
        root.gameObject.AddComponent<Image>().color = PanelColor;

        Label(root, "Title", new Vector2(0f, -160f), new Vector2(900f, 120f), 72f, Color.white).text = title;
        Label(root, "Note", new Vector2(0f, 0f), new Vector2(900f, 90f), 40f, new Color(0.75f, 0.78f, 0.85f, 1f)).text = "Placeholder advertisement";
        var time = Label(root, "Time", new Vector2(0f, 160f), new Vector2(600f, 140f), 96f, Color.white);

        var close = RectTransform.Create("Close", root.transform);
        close.Place(new Vector2(1f, 0f), new Vector2(-110f, 110f), new Vector2(140f, 140f));
        var image = close.gameObject.AddComponent<Image>();
        image.color = CloseColor;
        // Half of the 140 unit side, which rounds the square into a circle.
        image.UseRoundedPanel(70f);
        var button = close.gameObject.AddComponent<Button>();
        Label(close, "X", Vector2.Zero, new Vector2(140f, 140f), 64f, Color.white).text = "X";

        // Awake sets the button's visibility and writes the first time, so both references must be
        // in place before the view wakes.
        root.gameObject.AddComponent<T>().Wire(time, button);
        return root.gameObject;
    }

    private static GameObject BuildBanner()
    {
        // The root carries no Image, so presses outside the strip are left to the game.
        var root = RectTransform.Create(nameof(DummyBanner));
        root.Stretch();
        root.gameObject.AddComponent<Canvas>().sortingOrder = BannerSortingOrder;

        var view = RectTransform.Create("View", root.transform);
        view.anchorMin = new Vector2(0f, 1f);
        view.anchorMax = new Vector2(1f, 1f);
        view.pivot = new Vector2(0.5f, 1f);
        view.anchoredPosition = Vector2.Zero;
        // The x anchors already span the parent, so a delta of 0 keeps the full width. A reference
        // height of 1000 would give a strip 70 units high.
        view.sizeDelta = new Vector2(0f, DummyBanner.HEIGHT_FRACTION * ReferenceCanvas.ReferenceHeight);
        view.gameObject.AddComponent<Image>().color = BannerColor;
        var button = view.gameObject.AddComponent<Button>();
        var label = RectTransform.Create("Label", view.transform);
        label.Stretch();
        var text = label.gameObject.AddComponent<Text>();
        text.text = "Advertisement";
        text.fontSize = 40f;
        text.bold = true;
        text.color = BannerTextColor;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;

        root.gameObject.AddComponent<DummyBanner>().Wire(button);
        return root.gameObject;
    }

    private static Text Label(Component parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var rt = RectTransform.Create(name, parent.transform);
        rt.Place(new Vector2(0.5f, 0.5f), position, size);
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.bold = true;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        // The text takes no presses, so one on the "X" lands on the close button's own image.
        text.raycastTarget = false;
        return text;
    }
}
