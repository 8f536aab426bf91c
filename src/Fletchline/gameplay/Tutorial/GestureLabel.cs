using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The words of a tutorial hint, painted where the camera sees the label's object, in the player's language
/// and outlined like the floating texts; hidden with its hint.
/// </summary>
public sealed class GestureLabel : OverlayDrawer
{
    /// <summary>Text height in reference pixels ten units from the camera.</summary>
    public const float Size = 72f;

    /// <summary>The smallest and largest it is drawn, in reference pixels.</summary>
    public const float MinimumSize = 44f, MaximumSize = 96f;

    /// <summary>The key of the words in the localization table.</summary>
    public string Term { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.white;

    /// <summary>The words as they read now.</summary>
    public string Text => Term.Length == 0 ? string.Empty : LocalizationManager.Terms[Term];

    protected override void OnDrawOverlay(IScreenPainter painter)
    {
        var camera = Camera.main;
        string text = Text;
        if (camera is null || text.Length == 0) return;
        var p = camera.WorldToViewportPoint(transform.position);
        if (p.Z <= 0f) return;
        float size = Math.Clamp(Size * 10f / MathF.Max(p.Z, 1f), MinimumSize, MaximumSize);
        var centre = new Vector2(p.X * painter.Width, p.Y * painter.Height);
        var box = new Rect(centre.X - painter.Width * 0.5f, centre.Y - size, painter.Width, size * 2f);
        painter.DrawText(text, box, TextStyle.Outlined(size, Color, TextAnchor.MiddleCenter, size * 0.08f));
    }
}
