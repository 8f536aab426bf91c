using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Paints a floating text where the camera sees its object, sized by the object's scale and its distance,
/// outlined so it reads over the scene and never smaller than <see cref="MinimumSize"/>; a text with a fade
/// set fades out, outline and all, over the last seconds of its rise, and one inside the aim camera's volume
/// is drawn faint.
/// </summary>
public sealed class FloatingTextPainter : OverlayDrawer
{
    /// <summary>The smallest a text is drawn, in reference pixels: far or still growing, it reads like the HUD's labels.</summary>
    public const float MinimumSize = 48f;

    /// <summary>How opaque a text is drawn while the aim camera's volume overlaps it: seen, not in the way of the aim.</summary>
    public const float InCameraVolumeAlpha = 0.3f;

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

    /// <summary>How opaque the text is drawn now, its fade and the aim camera's volume included.</summary>
    public float Alpha => Opacity * (_text is { IsVisible: false } ? InCameraVolumeAlpha : 1f);

    /// <summary>The height in reference pixels the text is drawn at, <paramref name="distance"/> units from the camera.</summary>
    public float SizeAt(float distance) =>
        Math.Clamp(Size * transform.localScale.X * 10f / MathF.Max(distance, 1f), MinimumSize, MathF.Max(Size * 2f, MinimumSize));

    protected override void OnDrawOverlay(IScreenPainter painter)
    {
        var text = _text;
        var camera = Camera.main;
        if (text is null || camera is null || text.Text.Length == 0) return;
        var p = camera.WorldToViewportPoint(transform.position);
        if (p.Z <= 0f) return;
        float size = SizeAt(p.Z);
        var centre = new Vector2(p.X * painter.Width, p.Y * painter.Height);
        var box = new Rect(centre.X - painter.Width * 0.5f, centre.Y - size, painter.Width, size * 2f);
        float alpha = Alpha;
        if (alpha <= 0f) return;
        var style = TextStyle.Outlined(size, text.Color.WithAlpha(text.Color.a * alpha), TextAnchor.MiddleCenter, size * 0.08f);
        painter.DrawText(text.Text, box, style with { outlineColor = style.outlineColor.WithAlpha(style.outlineColor.a * alpha) });
    }
}
