using Orvo.Engine;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>The game's name, large and outlined, over the title scene.</summary>
public sealed class TitleOverlay : OverlayDrawer
{
    public const string Title = "Fletchline";
    /// <summary>The tagline in English, shown when the language table has none.</summary>
    public const string Tagline = "ARCHERY RUNNER";

    public static readonly Color TitleColor = Color.FromHex("#FFE14D");
    public static readonly Color OutlineColor = Color.FromHex("#1B2A4A");

    private string _version = string.Empty;
    private string _tagline = Tagline;
    private string _prompt = string.Empty;

    /// <summary>A line that tells how to start, drawn under the tagline; empty draws none.</summary>
    public string Prompt
    {
        get => _prompt;
        set => _prompt = value ?? string.Empty;
    }

    protected override void Awake()
    {
        _version = "v" + Application.version;
        // An empty translation keeps the English tagline already in the field.
        var translated = LocalizationManager.Terms[LocalizationKeys.Tagline];
        if (translated.Length > 0) _tagline = translated;
    }

    protected override void OnDrawOverlay(IScreenPainter painter)
    {
        float w = painter.Width, h = painter.Height;
        // The largest size that keeps the name inside 86 % of the canvas width.
        float size = 190f;
        float measured = painter.MeasureText(Title, size, bold: true).X;
        if (measured > w * 0.86f) size *= w * 0.86f / measured;

        float top = h * 0.14f;
        var titleBox = new Rect(0, top, w, size * 1.2f);
        var shadow = new TextStyle(size, OutlineColor.WithAlpha(0.45f), TextAnchor.MiddleCenter, true, size * 0.07f, OutlineColor.WithAlpha(0.45f));
        painter.DrawText(Title, new Rect(0, top + size * 0.08f, w, size * 1.2f), shadow);
        painter.DrawText(Title, titleBox, TextStyle.Outlined(size, TitleColor, TextAnchor.MiddleCenter, size * 0.07f));

        float tagSize = MathF.Max(40f, size * 0.3f);
        var tag = TextStyle.Outlined(tagSize, Color.white, TextAnchor.MiddleCenter, tagSize * 0.12f);
        painter.DrawText(_tagline, new Rect(0, top + size * 1.25f, w, tagSize * 1.3f), tag);

        if (_prompt.Length > 0)
        {
            // Pulses gently on real time, so that it reads as waiting for the player.
            float pulse = 0.75f + 0.25f * MathF.Sin(Time.unscaledTime * 4f);
            var prompt = TextStyle.Outlined(56f, Color.white.WithAlpha(pulse), TextAnchor.MiddleCenter, 6f);
            painter.DrawText(_prompt, new Rect(0, h * 0.7f, w, 90f), prompt);
        }

        var version = new TextStyle(30f, Color.white.WithAlpha(0.9f), TextAnchor.LowerRight, false, 2f, OutlineColor.WithAlpha(0.6f));
        painter.DrawText(_version, new Rect(0, 0, w - 28f, h - 24f), version);
    }
}
