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

    /// <summary>The level picture's size in pixels: its box on the panel.</summary>
    public System.Numerics.Vector2 PreviewSize { get; set; } = new(480, 640);

    private int _shownRevision = -1;
    private (int Level, int Lane, float Distance, int Min, int Max, int Category, SkyType? Sky)? _shownCursor;

    protected override void Update()
    {
        if (Help is { } help && InputField.focused is null)
        {
            if (Input.GetKeyDown(KeyCode.F1)) help.SetActive(!help.activeSelf);
            else if (help.activeSelf && Input.GetKeyDown(KeyCode.Escape)) help.SetActive(false);
        }
        if (Manager is not { } m) return;
        // The texts are made again only when what they say changes, not every frame.
        var now = (m.LevelId, m.Lane, m.CursorDistance, m.MinCursor, m.MaxCursor, m.Category, m.Level?.Sky);
        if (now != _shownCursor)
        {
            _shownCursor = now;
            if (CursorText is { } cursor)
                cursor.text = m.Level is null ? "No level"
                    : FormattableString.Invariant($"Level {m.LevelId}: lane {m.Lane}, distance {m.CursorDistance} (from {m.MinCursor} to {m.MaxCursor})\nCategory: {EditorManager.CategoryName(m.Category)}");
            if (ItemsText is { } items) items.text = ItemsOf(m.Category);
            if (SkyName is { } sky && m.Level is { } level) sky.text = level.Sky.ToString();
        }
        if (StatusText is { } status) status.text = m.Status;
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

    // The picture follows the level on screen: drawn again once its track is built and after every edit.
    private void RefreshPreview(EditorManager m)
    {
        if (Preview is null || !m.IsTrackReady || m.Revision == _shownRevision || m.Level is not { } level
            || m.Links.TrackManager?.Track is not { } track) return;
        _shownRevision = m.Revision;
        var picture = LevelPreview.Draw(LevelPreview.Read(level, track), (int)PreviewSize.X, (int)PreviewSize.Y);
        Preview.sprite = new Sprite("LevelPreview", picture.ToTexture());
    }
}
