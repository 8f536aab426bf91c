using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The pieces the end popups are made of, on the 1080×1920 reference canvas: a rounded panel, bold labels
/// with a shadow, icons from the game's sprites, and buttons that pop in from scale 0.
/// </summary>
public static class EndPopupKit
{
    public static readonly Color PanelColor = new(0.09f, 0.13f, 0.24f, 1f);
    // Dark enough for white text on them to read at 4.5:1 or better.
    public static readonly Color GoColor = new(0.1f, 0.46f, 0.25f, 1f);
    public static readonly Color QuietColor = new(0.33f, 0.38f, 0.5f, 1f);

    public const float PopInSeconds = 0.3f;

    /// <summary>A popup's root: a full-screen rectangle under which its panel stands.</summary>
    public static RectTransform Root(string name)
    {
        var root = RectTransform.Create(name);
        root.Stretch();
        return root;
    }

    public static RectTransform Panel(Transform parent, Vector2 size)
    {
        var panel = RectTransform.Create("Panel", parent);
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var image = panel.gameObject.AddComponent<Image>();
        image.color = PanelColor;
        image.UseRoundedPanel(48f);
        return panel;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(new Vector2(0.5f, 0.5f), position, size);
        return rt;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color? color = null)
    {
        var rt = Rect(parent, name, position, size);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.bold = true;
        label.color = color ?? Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        label.effect = TextEffect.Shadow;
        return label;
    }

    public static Image Icon(Transform parent, string name, string sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = Rect(parent, name, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = SpriteAtlas.Shared.Find(sprite);
        image.color = color ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A rich label with the coin as its inline sprite 0.</summary>
    public static Text CoinLabel(Transform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var label = Label(parent, name, string.Empty, position, size, fontSize, GameSprites.Gold);
        label.richText = true;
        label.inlineSprites = [SpriteAtlas.Shared.Find(GameSprites.Coin)!];
        return label;
    }

    /// <summary>A button of kind <typeparamref name="T"/> with its label, at scale 0 with a pop-in tween.</summary>
    public static T Button<T>(Transform parent, string name, string text, Vector2 position, Vector2 size, Color color, bool richLabel = false) where T : UIButton, new()
    {
        var rt = Rect(parent, name, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.UseRoundedPanel(36f);
        rt.gameObject.AddComponent<Orvo.Engine.UI.Button>();
        var label = Label(rt.transform, "Label", text, Vector2.Zero, size - new Vector2(24f, 12f), 52f);
        if (richLabel)
        {
            label.richText = true;
            label.inlineSprites = [SpriteAtlas.Shared.Find(GameSprites.Coin)!];
        }
        var tweener = rt.gameObject.AddComponent<ScaleTweener>();
        tweener.Scale = Vector3.One;
        tweener.Duration = PopInSeconds;
        tweener.Ease = Ease.OutBack;
        var button = rt.gameObject.AddComponent<T>();
        rt.transform.localScale = Vector3.Zero;
        return button;
    }

    /// <summary>The text of a key in the current language.</summary>
    public static string Term(string key) => LocalizationManager.Terms[key];
}
