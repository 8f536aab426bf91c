/*
 * Draws the tail of the engine's log in a panel over the upper half of the picture. Update flips
 * Visible when the toggle key goes down, and OnDrawOverlay reads it on each draw, so a closed
 * panel costs only that test. No lines are stored here: each draw reads Debug.History afresh.
 */
using Orvo.Engine;

namespace Orvo.Fletchline.Flow;

/// <summary>The debug console's log panel: the latest lines of the engine console over the top of the picture.</summary>
public sealed class DebugConsoleOverlay : OverlayDrawer
{
    public const KeyCode ToggleKey = KeyCode.BackQuote;

    private const float TextSize = 30f;
    private const float LineHeight = 36f;
    private const float Margin = 24f;

    private static readonly Color PanelColor = new(0.04f, 0.05f, 0.1f, 0.82f);
    private static readonly Color InfoColor = new(0.92f, 0.94f, 1f);
    private static readonly Color WarningColor = Color.FromHex("#FFD24D");
    private static readonly Color ErrorColor = Color.FromHex("#FF6B6B");

    /// <summary>The panel is open.</summary>
    public bool Visible { get; set; }

    protected override void Awake()
    {
        base.Awake();
        // Drawn over everything else, the HUD included.
        overlayOrder = int.MaxValue;
    }

    protected override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(ToggleKey)) Visible = !Visible;
    }

    protected override void OnDrawOverlay(IScreenPainter painter)
    {
        if (!Visible) return;
        float height = painter.Height * 0.5f;
        painter.DrawRect(new Rect(0, 0, painter.Width, height), PanelColor);
        var history = Debug.History;
        // Only whole lines count: a picture 1920 high gives a 960 panel, and (960 - 48) / 36
        // leaves room for 25. With 40 lines in the history, drawing starts at index 15 and the
        // newest line comes last. A very low picture gives 0, so no text is drawn.
        int fit = Math.Max(0, (int)((height - 2 * Margin) / LineHeight));
        int first = Math.Max(0, history.Count - fit);
        float y = Margin;
        for (int i = first; i < history.Count; i++)
        {
            var line = history[i];
            var color = line.Level switch { LogLevel.Warning => WarningColor, LogLevel.Error => ErrorColor, _ => InfoColor };
            var box = new Rect(Margin, y, painter.Width - 2 * Margin, LineHeight);
            // Clipping keeps a long text inside its own row; each push needs its pop before the
            // next row.
            painter.PushClip(box);
            painter.DrawText(line.Text, box, new TextStyle(TextSize, color));
            painter.PopClip();
            y += LineHeight;
        }
    }
}
