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
    private string _prompt = string.Empty;

    /// <summary>A tap, Space or Enter while the prompt is up.</summary>
    public event Action? Tapped;

    /// <summary>
    /// The line under the name that tells how to start ("TAP TO PLAY"); while it is set the name stays up and
    /// a tap, Space or Enter raises <see cref="Tapped"/>.
    /// </summary>
    public string Prompt
    {
        get => _prompt;
        set
        {
            bool wasPrompting = _prompt.Length > 0;
            _prompt = value ?? string.Empty;
            if (_title is null) return;
            // Up while it asks; gone with the tap that answered it.
            if (_prompt.Length > 0) _title.enabled = true;
            else if (wasPrompting) _title.enabled = false;
            _title.Prompt = _prompt;
        }
    }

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
        if (_prompt.Length > 0)
        {
            if (Input.GetMouseButtonUp(0) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return))
                Tapped?.Invoke();
            return;
        }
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
