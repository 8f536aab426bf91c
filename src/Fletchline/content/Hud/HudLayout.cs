using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Lays out the HUD's views (the play view, and the loading view over it) on the 1080×1920 reference canvas
/// under one <see cref="HUDManager"/>, and the popup stack's canvas and templates above them. The
/// manager's object is put together inactive and woken last, so that its creation finds every view in
/// place and hides them; they appear through the state machine only.
/// </summary>
public static class HudLayout
{
    public const string SpinnerSprite = "LoadingSpinner";

    /// <summary>Behind the 3D scene's sky colours, dark enough that the light spinner reads on it.</summary>
    public static readonly Color CoverColor = new(0.09f, 0.13f, 0.24f, 1f);

    public static readonly Color SpinnerColor = new(1f, 0.84f, 0.14f, 1f);

    public const float SpinnerSize = 180f;

    public static HUDManager Build()
    {
        GameSprites.Register();
        CatalogueSprites.Register();
        var root = RectTransform.Create(nameof(HUDManager));
        root.gameObject.SetActive(false);
        root.gameObject.AddComponent<Canvas>();
        root.Stretch();
        MenuLayout.Build(root.transform);
        CustomizationLayout.Build(root.transform);
        PlayHudLayout.Build(root.transform);
        Loading(root.transform);
        var manager = root.gameObject.AddComponent<HUDManager>();
        root.gameObject.SetActive(true);
        return manager;
    }

    /// <summary>Drawing order of the popups' canvas: above every HUD view.</summary>
    public const int PopupSortingOrder = 100;

    /// <summary>The popup stack on its own full-screen canvas over the HUD.</summary>
    public static PopupManager Popups()
    {
        PopupTemplates.Register();
        SettingsLayout.Register();
        var root = RectTransform.Create(nameof(PopupManager));
        root.Stretch();
        root.gameObject.SetActive(false);
        root.gameObject.AddComponent<Canvas>().sortingOrder = PopupSortingOrder;
        var manager = root.gameObject.AddComponent<PopupManager>();
        root.gameObject.SetActive(true);
        return manager;
    }

    private static LoadingHUD Loading(Transform parent)
    {
        var view = RectTransform.Create(nameof(LoadingHUD), parent);
        view.Stretch();
        var container = RectTransform.Create("Container", view.transform);
        container.Stretch();
        var cover = container.gameObject.AddComponent<Image>();
        cover.color = CoverColor;
        container.gameObject.AddComponent<CanvasGroup>();

        var spinner = RectTransform.Create("Loading", container.transform);
        spinner.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SpinnerSize, SpinnerSize));
        var ring = spinner.gameObject.AddComponent<Image>();
        ring.sprite = Spinner();
        ring.color = SpinnerColor;
        ring.raycastTarget = false;
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        // A ring with a gap, so that the turn is seen.
        ring.fillAmount = 0.75f;

        var hud = view.gameObject.AddComponent<LoadingHUD>();
        hud.Container = cover;
        hud.Loading = spinner;
        // Faster than the gentle default: the view is up for a moment only and must read as busy at once.
        hud.Speed = 240f;
        return hud;
    }

    private static Sprite Spinner()
    {
        var atlas = SpriteAtlas.Shared;
        return atlas.Find(SpinnerSprite) ?? atlas.Add(SpinnerSprite, 128, 128, static p => p.FillRing(64, 64, 62, 44, Color.white));
    }
}
