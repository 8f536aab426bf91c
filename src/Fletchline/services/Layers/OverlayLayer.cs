using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Services;

/// <summary>Full-size layers under a screen-filling object: the glass behind a popup or a prompt, a container above it.</summary>
public static class OverlayLayer
{
    /// <summary>A child of <paramref name="owner"/> placed exactly as the owner's own rectangle is.</summary>
    public static RectTransform Create(Component owner, string name)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var own = owner.gameObject.GetComponent<RectTransform>() ?? owner.gameObject.AddComponent<RectTransform>()!;
        var layer = RectTransform.Create(name, owner.transform);
        layer.anchorMin = own.anchorMin;
        layer.anchorMax = own.anchorMax;
        layer.anchoredPosition = own.anchoredPosition;
        layer.sizeDelta = own.sizeDelta;
        return layer;
    }

    /// <summary>A dimming glass that catches every click and shows no press: disabled until something is up.</summary>
    public static Image Glass(Component owner, Color color, Sprite? sprite = null)
    {
        var image = Create(owner, "Glass").gameObject.AddComponent<Image>()!;
        image.color = color;
        image.sprite = sprite;
        image.enabled = false;
        var button = image.gameObject.AddComponent<Button>()!;
        button.colors = new ColorBlock(Color.white, Color.white, Color.white, Color.white);
        return image;
    }
}
