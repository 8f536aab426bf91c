using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The alert toast on a canvas of its own above the HUD and the popups: a dark rounded panel at the top of
/// the screen, out of sight until an alert slides it in. It lives for the whole run.
/// </summary>
public static class AlertLayout
{
    public const int SortingOrder = 200;
    public const float Width = 960f;
    public const float Height = 150f;
    public const float MessageSize = 40f;

    public static readonly Color PanelColor = new(0.09f, 0.13f, 0.24f, 0.94f);

    public static Alert Build()
    {
        var root = RectTransform.Create(nameof(Alert));
        root.Stretch();
        root.gameObject.SetActive(false);
        root.gameObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        Orvo.Engine.Object.DontDestroyOnLoad(root.gameObject);

        var panel = RectTransform.Create(nameof(AlertView), root.transform);
        // Anchored at the top edge by its own top; waits above the screen.
        panel.Place(new Vector2(0.5f, 0f), new Vector2(0f, -Height - 40f), new Vector2(Width, Height));
        var background = panel.gameObject.AddComponent<Image>();
        background.color = PanelColor;
        background.UseRoundedPanel(36f);

        var icon = RectTransform.Create("Icon", panel.transform);
        icon.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(AlertIcons.Size, AlertIcons.Size));
        var iconImage = icon.gameObject.AddComponent<Image>();
        iconImage.raycastTarget = false;

        var message = RectTransform.Create("Message", panel.transform);
        message.Stretch(left: 40f + AlertIcons.Size + 30f, right: 40f);
        var text = message.gameObject.AddComponent<Text>();
        text.fontSize = MessageSize;
        text.bold = true;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleLeft;
        text.wrap = true;
        text.effect = TextEffect.Shadow;
        text.raycastTarget = false;

        var view = panel.gameObject.AddComponent<AlertView>();
        view.MessageText = text;
        view.IconImage = iconImage;
        var slide = panel.gameObject.AddComponent<AnchoredPositionTweener>();
        slide.Duration = 0.35f;
        slide.Ease = Ease.OutQuad;
        slide.IgnoreTimerScale = true;

        var alert = root.gameObject.AddComponent<Alert>();
        alert.View = view;
        alert.Model = AlertIcons.Model();
        root.gameObject.SetActive(true);
        return alert;
    }
}
