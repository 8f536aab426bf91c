using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Content;

/// <summary>
/// What the collect flow flies: the coin and heart icons (the resources named after their classes, drawn with
/// the HUD's own coin and heart sprites) and the full-screen canvas named "Canvas" they fly over, above the
/// HUD and the popups (a popup's reward flies out of it) and below the prompts and alerts.
/// </summary>
public static class CollectIcons
{
    /// <summary>Side of an icon in reference pixels: a HUD icon's size, readable as it darts.</summary>
    public const float IconSize = 96f;

    /// <summary>How far from the start an icon drifts before it darts off, in reference pixels.</summary>
    public const float Scatter = 90f;

    public const int SortingOrder = 120;

    public static void Register()
    {
        GameSprites.Register();
        Resources.RegisterPrefab(nameof(CoinCollectedBehaviour), static () => Icon<CoinCollectedBehaviour>(GameSprites.Coin));
        Resources.RegisterPrefab(nameof(HealthCollectedBehaviour), static () => Icon<HealthCollectedBehaviour>(GameSprites.Heart));
    }

    /// <summary>The canvas the icons fly over; made once with the scene.</summary>
    public static Canvas Build()
    {
        Register();
        var root = RectTransform.Create(CollectManager.CanvasName);
        root.Stretch();
        var canvas = root.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        return canvas;
    }

    private static GameObject Icon<T>(string sprite) where T : RandomPositionCollectedBehaviour, new()
    {
        var rect = RectTransform.Create(typeof(T).Name);
        rect.sizeDelta = new Vector2(IconSize, IconSize);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = SpriteAtlas.Shared.Find(sprite);
        image.raycastTarget = false;
        rect.gameObject.AddComponent<T>().Radius = Scatter;
        return rect.gameObject;
    }
}
