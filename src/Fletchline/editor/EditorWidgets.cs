using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Editor;

/// <summary>The editor panel's controls, made the same way each: dark rounded boxes, light bold text.</summary>
public static class EditorWidgets
{
    public const float TextSize = 40f;
    public const float RowHeight = 76f;

    public static readonly Color PanelColor = new(0.09f, 0.12f, 0.2f, 1f);
    public static readonly Color BoxColor = new(0.2f, 0.26f, 0.4f, 1f);
    public static readonly Color AccentColor = new(1f, 0.84f, 0.14f, 1f);
    public static readonly Color TextColor = new(0.95f, 0.96f, 1f, 1f);

    /// <summary>A fixed box at a point from the top left of <paramref name="parent"/>.</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float width, float height, Color? color = null)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        if (color is { } c)
        {
            var image = rect.gameObject.AddComponent<Image>();
            image.color = c;
            image.UseRoundedPanel(14f);
        }
        return rect;
    }

    public static Text Label(Transform parent, string text, float x, float y, float width, float height, float size = TextSize, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        var label = AddText(Box("Label", parent, x, y, width, height), text, size, anchor);
        label.wrap = true;
        return label;
    }

    /// <summary>Text filling a box, inset a little from its edges.</summary>
    public static Text Caption(RectTransform box, string text, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var rect = RectTransform.Create("Text", box.transform);
        rect.Stretch(left: 18f, right: 18f);
        return AddText(rect, text, TextSize, anchor);
    }

    private static Text AddText(RectTransform rect, string text, float size, TextAnchor anchor)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.bold = true;
        label.color = TextColor;
        label.alignment = anchor;
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(Transform parent, string text, float x, float y, float width)
    {
        var box = Box(text, parent, x, y, width, RowHeight, BoxColor);
        Caption(box, text);
        return box.gameObject.AddComponent<Button>();
    }

    public static InputField Field(Transform parent, string name, float x, float y, float width)
    {
        var box = Box(name, parent, x, y, width, RowHeight, BoxColor);
        var field = box.gameObject.AddComponent<InputField>();
        field.textComponent = Caption(box, string.Empty, TextAnchor.MiddleLeft);
        return field;
    }

    public static Toggle Toggle(Transform parent, ToggleGroup group, string text, float x, float y, float width)
    {
        var box = Box(text, parent, x, y, width, RowHeight, BoxColor);
        var mark = Box("On", box.transform, 0, RowHeight - 10f, width, 10f, AccentColor);
        mark.GetComponent<Image>()!.raycastTarget = false;
        Caption(box, text);
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = mark.GetComponent<Image>();
        // The mark was made before the toggle knew it: show it as off until the group turns one on.
        toggle.SetIsOnWithoutNotify(false);
        toggle.group = group;
        return toggle;
    }

    /// <summary>
    /// A dropdown whose list opens below it, <paramref name="rows"/> options at a time. Make it after the
    /// controls its list covers, so that the open list is drawn over them and takes their clicks.
    /// </summary>
    public static Dropdown Dropdown(Transform parent, float x, float y, float width, int rows)
    {
        var box = Box("Levels", parent, x, y, width, RowHeight, BoxColor);
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = Caption(box, string.Empty);
        var list = Box("List", box.transform, 0, RowHeight, width, RowHeight * rows, PanelColor);
        list.gameObject.SetActive(false);
        dropdown.template = list;
        dropdown.visibleOptions = rows;
        dropdown.rowFactory = (panel, row) =>
        {
            var option = Box("Option", panel.transform, 0, row * RowHeight, width, RowHeight, BoxColor);
            Caption(option, string.Empty);
            return option.gameObject.AddComponent<Button>();
        };
        return dropdown;
    }
}
