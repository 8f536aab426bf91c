using Orvo.Engine;

namespace Orvo.Fletchline.UI;

/// <summary>
/// Shows the game's name over the level for the first moments, then the level's number in small type at
/// the top. The name stays up for a few seconds and at least a few dozen frames, so a slow first frame
/// cannot hide it.
/// </summary>
public sealed class TitleCard : OverlayDrawer
{
    public const float TitleSeconds = 2.5f;
    public const int TitleFrames = 90;

    private TitleOverlay? _title;
    private string _label = string.Empty;
    private float _shown;
    private int _frames;

    /// <summary>The small heading shown once the name has gone ("LEVEL 7").</summary>
    public string Label
    {
        get => _label;
        set => _label = value ?? string.Empty;
    }

    public bool TitleShowing => Exists(_title) && _title!.enabled;

    protected override void Awake() => _title = gameObject.AddComponent<TitleOverlay>();

    protected override void Update()
    {
        if (!TitleShowing) return;
        _shown += Time.unscaledDeltaTime;
        _frames++;
        if (_shown >= TitleSeconds && _frames >= TitleFrames) _title!.enabled = false;
    }

    protected override void OnDrawOverlay(IScreenPainter painter)
    {
        if (TitleShowing || _label.Length == 0) return;
        var style = TextStyle.Outlined(64f, Color.white, TextAnchor.MiddleCenter, 6f);
        painter.DrawText(_label, new Rect(0, 70f, painter.Width, 90f), style);
    }
}
