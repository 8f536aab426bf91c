namespace Orvo.Engine.UI;

/// <summary>
/// A surface the UI draws on. A root canvas (one with no canvas above it) covers the whole window: its
/// rectangle is the 1080×1920 reference canvas scaled to fit the window (see <see cref="ReferenceCanvas"/>),
/// grown in width for a wider window and in height for a taller one, so a portrait phone shape shows exactly
/// 1080 wide and a landscape window 1920 high with more room at the sides.
/// </summary>
/// <remarks>
/// Root canvases draw in increasing <see cref="sortingOrder"/>, ties in hierarchy order; the pointer goes to
/// the topmost target. A canvas below another draws with its parent unless <see cref="overrideSorting"/> is
/// on: then it takes its own place among the root canvases by its <see cref="sortingOrder"/>. A disabled canvas
/// draws nothing and catches no pointer, nested canvases included, while its objects stay active.
/// </remarks>
public sealed class Canvas : MonoBehaviour
{
    /// <summary>Drawing order among canvases; higher draws later, over lower ones.</summary>
    public int sortingOrder { get; set; }

    /// <summary>For a nested canvas: sort by its own <see cref="sortingOrder"/> instead of drawing with its parent.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>True when no canvas sits on an ancestor object.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    /// <summary>The topmost canvas above this one (itself when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas(); c is not null; c = c.ParentCanvas()) root = c;
            return root;
        }
    }

    internal Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<RectTransform>() is { Canvas: { IsDestroyed: false } c }) return c;
        return null;
    }

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        RectTransform.Require(owner).Canvas = this;
        ComponentRegistry<Canvas>.Add(this);
        UISystem.Require();
    }
}
