using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Paints a floating text where the camera sees its object, sized by the object's scale and its distance,
/// outlined so it reads over the scene.
/// </summary>
public sealed class FloatingTextPainter : OverlayDrawer
{

    /// <summary>Text height in reference pixels at full scale, ten units from the camera.</summary>
    public float Size { get; set; } = 64f;

    private LookAtBehaviour? _text;

    protected override void Awake() => _text = GetComponent<LookAtBehaviour>();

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
        painter.DrawText(text.Text, box, TextStyle.Outlined(size, text.Color, TextAnchor.MiddleCenter, size * 0.08f));
    }
}
