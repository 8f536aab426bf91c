using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Paints a floating text where the camera sees its object, sized by the object's scale and its distance,
/// outlined so it reads over the scene; a text with a fade set fades out, outline and all, over the last
/// seconds of its rise.
/// </summary>
public sealed class FloatingTextPainter : OverlayDrawer
{
    /// <summary>Text height in reference pixels at full scale, ten units from the camera.</summary>
    public float Size { get; set; } = 64f;

    /// <summary>Seconds before the end of the rise over which the text fades out; 0 keeps it opaque to the end.</summary>
    public float FadeOut { get; set; }

    private LookAtBehaviour? _text;
    private CountdownBehaviour? _rising;

    protected override void Awake()
    {
        _text = GetComponent<LookAtBehaviour>();
        _rising = GetComponent<CountdownBehaviour>();
    }

    /// <summary>How opaque the text is drawn now: 1 until the fade begins, then down to 0 as the rise ends.</summary>
    public float Opacity => FadeOut <= 0f || _rising is not { IsPlaying: true } rising ? 1f : Math.Clamp(rising.TimeLeft / FadeOut, 0f, 1f);

    protected override void OnDrawOverlay(IScreenPainter painter)
    {
        var text = _text;
        var camera = Camera.main;
        if (text is null || camera is null || !text.IsVisible || text.Text.Length == 0) return;
        var p = camera.WorldToViewportPoint(transform.position);
        if (p.Z <= 0f) return;
        float size = Math.Clamp(Size * transform.localScale.X * 10f / MathF.Max(p.Z, 1f), 12f, Size * 2f);
        var centre = new Vector2(p.X * painter.Width, p.Y * painter.Height);
        var box = new Rect(centre.X - painter.Width * 0.5f, centre.Y - size, painter.Width, size * 2f);
        float alpha = Opacity;
        if (alpha <= 0f) return;
        var style = TextStyle.Outlined(size, text.Color.WithAlpha(text.Color.a * alpha), TextAnchor.MiddleCenter, size * 0.08f);
        painter.DrawText(text.Text, box, style with { outlineColor = style.outlineColor.WithAlpha(style.outlineColor.a * alpha) });
    }
}
