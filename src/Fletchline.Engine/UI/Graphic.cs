namespace Orvo.Engine.UI;

/// <summary>
/// Something the UI draws in its object's rectangle (an <see cref="Image"/> or a <see cref="Text"/>); one per
/// object. Graphics draw in hierarchy order, parents before children, so later siblings cover earlier ones.
/// A graphic with <see cref="raycastTarget"/> catches the pointer inside its rectangle, even when fully transparent.
/// </summary>
public abstract class Graphic : MonoBehaviour
{
    private RectTransform? _rectTransform;

    /// <summary>The graphic's colour; the images' sprites and the texts' glyphs are multiplied by it.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer stops at this graphic (and goes to its object and that object's parents).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The colour of the selectable that drives this graphic (a button's pressed or disabled look), multiplied in.</summary>
    internal Color StateTint = Color.white;

    public RectTransform rectTransform => _rectTransform ??= RectTransform.Require(gameObject);

    /// <summary>The nearest canvas at or above this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Adds this frame's triangles to the draw list.</summary>
    internal abstract void Populate(UIDrawList list, in GraphicPaint paint);

    /// <summary>The vertex colour for a colour of this graphic under the state tint and the groups' alpha.</summary>
    internal Color32 Shade(Color c, float alpha)
    {
        var t = StateTint;
        return new Color(c.r * t.r, c.g * t.g, c.b * t.b, c.a * t.a * alpha).ToColor32();
    }

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        var rt = RectTransform.Require(owner);
        if (rt.Graphic is { IsDestroyed: false } other)
            throw new InvalidOperationException($"{owner.Name} already has a {other.GetType().Name}; an object draws one graphic (put the {GetType().Name} on a child).");
        rt.Graphic = this;
        _rectTransform = rt;
    }
}
