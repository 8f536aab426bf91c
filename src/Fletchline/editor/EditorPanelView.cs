using System.Globalization;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Editor;

/// <summary>Keeps the panel's texts and the level's picture up to date, and shows or hides the keys' help on F1.</summary>
public sealed class EditorPanelView : MonoBehaviour
{
    public EditorManager? Manager { get; set; }
    public Text? CursorText { get; set; }
    public Text? ItemsText { get; set; }
    public Text? StatusText { get; set; }
    public Text? SkyName { get; set; }
    public GameObject? Help { get; set; }
    public Image? Preview { get; set; }

    private LevelData? _shown;
    private string _shownRoads = string.Empty;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F1) && InputField.focused is null && Help is { } help) help.SetActive(!help.activeSelf);
        if (Manager is not { } m) return;
        if (CursorText is { } cursor)
            cursor.text = m.Level is null ? "No level"
                : FormattableString.Invariant($"Level {m.LevelId}: lane {m.Lane}, distance {m.CursorDistance} (from {m.MinCursor} to {m.MaxCursor})\nCategory: {EditorManager.CategoryName(m.Category)}");
        if (ItemsText is { } items) items.text = ItemsOf(m.Category);
        if (StatusText is { } status) status.text = m.Status;
        if (SkyName is { } sky && m.Level is { } level) sky.text = level.Sky.ToString();
        RefreshPreview(m);
    }

    /// <summary>What the number keys add in <paramref name="category"/>.</summary>
    public static string ItemsOf(int category)
    {
        var b = new System.Text.StringBuilder();
        int count = category switch { 0 => 4, 1 => Enum.GetValues<ObstacleType>().Length, _ => Enum.GetValues<InteractionsType>().Length };
        for (int i = 0; i < count && i < 9; i++)
        {
            if (i > 0) b.Append(i % 2 == 0 ? '\n' : ' ').Append(i % 2 == 0 ? "" : "   ");
            b.Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append(' ').Append(EditorManager.ItemName(category, i));
        }
        return b.ToString();
    }

    // The picture follows the level on screen once its track is built, and again after an edit of its roads.
    private void RefreshPreview(EditorManager m)
    {
        if (Preview is null || !m.IsTrackReady || m.Level is not { } level || m.Links.TrackManager?.Track is not { } track) return;
        var roads = string.Join(",", level.RoadTypes);
        if (ReferenceEquals(level, _shown) && roads == _shownRoads) return;
        _shown = level;
        _shownRoads = roads;
        var picture = LevelPreview.Draw(LevelPreview.Read(level, track), 480, 640);
        Preview.sprite = new Sprite("LevelPreview", picture.ToTexture());
    }
}
