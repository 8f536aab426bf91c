/*
 * Lays out the editor's panel from top to bottom with the shared widgets and puts the controls the
 * manager needs into its links. The manager attaches its listeners to those controls once, when it
 * first opens a folder, so the panel has to be built before the manager starts. Texts that change
 * while editing go to an EditorPanelView instead, which refreshes them from the manager's state.
 * The help and the loading cover lie outside the panel, directly under the canvas, and start
 * hidden.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// The editor's panel down the left of the window: the level list, the item categories, the roads and sky
/// fields, New, Clear and Save, what the cursor stands on and what the editor last said; the keys' help
/// (F1) and the loading cover over the whole window.
/// </summary>
public static class EditorPanel
{
    public const float Margin = 30f;

    /// <summary>
    /// Expects the manager's object to be still inactive, as EditorScene leaves it, so that nothing
    /// updates before the links and the view are filled.
    /// </summary>
    public static void Build(EditorManager manager)
    {
        var links = manager.Links;
        var root = RectTransform.Create("EditorCanvas");
        root.gameObject.AddComponent<Canvas>();
        root.Stretch();

        // The anchors span the parent's full height at its left edge, so a height of 0 in
        // sizeDelta means as tall as the canvas.
        var panel = RectTransform.Create("Panel", root.transform);
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = new Vector2(0f, 1f);
        panel.pivot = Vector2.Zero;
        panel.anchoredPosition = Vector2.Zero;
        panel.sizeDelta = new Vector2(EditorScene.PanelWidth, 0f);
        var back = panel.gameObject.AddComponent<Image>();
        back.color = EditorWidgets.PanelColor;

        // y is the top of the next row and grows downwards. With a width of 980, w is 920 and row
        // is 76 + 18 = 94.
        float x = Margin, w = EditorScene.PanelWidth - 2 * Margin, row = EditorWidgets.RowHeight + 18f;
        float y = Margin;
        EditorWidgets.Label(panel.transform, "Level editor", x, y, w, 70f, 52f);
        y += 80f;
        EditorWidgets.Label(panel.transform, "Level", x, y, 200f, EditorWidgets.RowHeight);
        float listY = y;
        y += row;

        // The group's box sits at the panel's corner, so the toggles inside it can use panel
        // coordinates.
        var group = EditorWidgets.Box("Categories", panel.transform, 0, 0, 10, 10).gameObject.AddComponent<ToggleGroup>();
        links.Group = group;
        // Three columns with two gaps of 16: (920 - 32) / 3 = 296, so the last one ends at 950, a
        // margin short of the panel's edge.
        float third = (w - 2 * 16f) / 3f;
        // The order matters: the manager takes a toggle's position in the group as its category
        // number.
        for (int i = 0; i < 3; i++)
            EditorWidgets.Toggle(group.transform, group, EditorManager.CategoryName(i), x + i * (third + 16f), y, third);
        y += row;

        EditorWidgets.Label(panel.transform, "Roads", x, y, 200f, EditorWidgets.RowHeight);
        links.RoadsField = EditorWidgets.Field(panel.transform, "Roads", x + 210f, y, w - 210f);
        y += row;
        EditorWidgets.Label(panel.transform, "Sky", x, y, 200f, EditorWidgets.RowHeight);
        links.SkyField = EditorWidgets.Field(panel.transform, "Sky", x + 210f, y, 200f);
        var skyName = EditorWidgets.Label(panel.transform, string.Empty, x + 430f, y, w - 430f, EditorWidgets.RowHeight, 34f);
        y += row;

        links.NewButton = EditorWidgets.Button(panel.transform, "New", x, y, third);
        links.ClearButton = EditorWidgets.Button(panel.transform, "Clear", x + third + 16f, y, third);
        links.SaveButton = EditorWidgets.Button(panel.transform, "Save", x + 2 * (third + 16f), y, third);
        y += row + 10f;

        var cursor = EditorWidgets.Label(panel.transform, string.Empty, x, y, w, 110f, 36f, TextAnchor.UpperLeft);
        y += 120f;
        var items = EditorWidgets.Label(panel.transform, string.Empty, x, y, w, 230f, 34f, TextAnchor.UpperLeft);
        y += 240f;
        var status = EditorWidgets.Label(panel.transform, string.Empty, x, y, w, 260f, 34f, TextAnchor.UpperLeft);
        y += 270f;
        // The picture gets the height left below y, here 1220, less the margin and 80 for the key
        // hint.
        var previewSize = new Vector2(w, ReferenceCanvas.ReferenceHeight - Margin - 80f - y);
        var preview = EditorWidgets.Box("Preview", panel.transform, x, y, previewSize.X, previewSize.Y);
        var previewImage = preview.gameObject.AddComponent<Image>();
        previewImage.preserveAspect = true;
        previewImage.raycastTarget = false;
        EditorWidgets.Label(panel.transform, "F1: keys", x, 1920f - Margin - 60f, w, 60f, 34f);

        // Made last, so that the open list lies over the controls below it.
        links.Dropdown = EditorWidgets.Dropdown(panel.transform, x + 210f, listY, w - 210f, 12);

        var help = BuildHelp(root.transform);
        // Made after the panel and the help so that it covers both; the manager shows it while a
        // track is being built.
        var loading = EditorWidgets.Box("Loading", root.transform, 0, 0, 10, 10, EditorWidgets.PanelColor);
        loading.Stretch();
        EditorWidgets.Caption(loading, "Building the track…");
        loading.gameObject.SetActive(false);
        links.Loading = loading.gameObject;

        var view = manager.gameObject.AddComponent<EditorPanelView>();
        view.Manager = manager;
        view.CursorText = cursor;
        view.ItemsText = items;
        view.StatusText = status;
        view.SkyName = skyName;
        view.Help = help;
        view.Preview = previewImage;
        view.PreviewSize = previewSize;
    }

    private static GameObject BuildHelp(Transform root)
    {
        var help = EditorWidgets.Box("Help", root, 0, 0, 10, 10, new Color(0.05f, 0.07f, 0.12f, 0.95f));
        help.Stretch(left: 120f, top: 120f, right: 120f, bottom: 120f);
        var text = EditorWidgets.Caption(help, EditorHelp.Text, TextAnchor.UpperLeft);
        text.rectTransform.Stretch(left: 60f, top: 60f, right: 60f, bottom: 60f);
        text.wrap = true;
        // The button is on the box itself, so a click anywhere in the help closes it.
        var close = help.gameObject.AddComponent<Button>();
        close.onClick.AddListener(() => help.gameObject.SetActive(false));
        help.gameObject.SetActive(false);
        return help.gameObject;
    }
}
