using Orvo.Engine;

namespace Orvo.Fletchline.UI;

/// <summary>How the layer behind the popups looks: a dimming colour over the whole screen.</summary>
public sealed class PopupModel
{
    public Color GlassColor { get; set; } = new(0f, 0f, 0f, 0.3f);

    /// <summary>Drawn tinted by <see cref="GlassColor"/>; none means a plain fill.</summary>
    public Sprite? GlassSprite { get; set; }
}
