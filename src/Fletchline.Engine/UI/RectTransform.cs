using System.Numerics;
using Orvo.Engine.Tweens;

namespace Orvo.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle. It is a component beside the object's
/// <see cref="Transform"/> rather than a kind of transform: the scene model keeps one transform type
/// (parents, children, sibling order, local scale and rotation), and this adds only the 2D placement.
/// The UI takes the hierarchy and sibling order from the transform, and applies the transform's local scale
/// (x, y) and rotation about Z around the <see cref="pivot"/>, so tweens that scale or spin a widget work on UI too.
/// </summary>
/// <remarks>
/// Canvas space has its origin at the top-left corner and y growing downward, like <see cref="Rect"/> and
/// <see cref="Input.mousePosition"/>: an anchor of (0, 0) is the parent's top-left corner, (1, 1) its
/// bottom-right, and a positive <see cref="anchoredPosition"/>.y moves the rectangle down. A positive rotation
/// about Z turns the widget counter-clockwise on screen.
/// <para>Placement: the anchors mark two points of the parent's rectangle; the rectangle is as large as the
/// gap between them plus <see cref="sizeDelta"/>, and its pivot sits at the anchors' point blended by the
/// pivot, moved by <see cref="anchoredPosition"/>. Equal anchors give a fixed size (<see cref="sizeDelta"/>);
/// anchors (0, 0) and (1, 1) with a zero <see cref="sizeDelta"/> fill the parent.</para>
/// <para>A child of a layout group is placed by the group instead (its anchors and offsets are left as they
/// are and apply again when it leaves the group).</para>
/// </remarks>
public sealed class RectTransform : Component, IAnchoredPositionTarget
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);

    public Vector2 anchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 anchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>The point of the rectangle that the placement and the transform's scale and rotation turn about: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Where the pivot sits relative to the anchors' point, in canvas pixels.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>The rectangle's size minus the gap between its anchors.</summary>
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    // ---- what the UI computes each frame ----

    /// <summary>This object's local space (origin at the pivot) to canvas pixels, as of the last UI build.</summary>
    internal Matrix3x2 World = Matrix3x2.Identity;
    internal Rect Local;
    internal int PlacedBuild = -1;

    // Set by a layout group for the build it ran in: the rectangle relative to the parent's top-left corner.
    internal int DrivenBuild = -1;
    internal Vector2 DrivenPosition, DrivenSize;

    // Siblings the UI walk needs on every frame, registered as they are added.
    internal Graphic? Graphic;
    internal Canvas? Canvas;
    internal CanvasGroup? Group;
    internal LayoutGroup? Layout;
    internal LayoutElement? Element;
    internal RectMask2D? Mask;
    internal ContentSizeFitter? Fitter;

    /// <summary>Whether the canvas groups above let this object's selectables take input, as of the last UI build.</summary>
    internal bool Interactable = true;

    /// <summary>The rectangle in its own space (origin at the pivot), as placed by the last UI build.</summary>
    public Rect rect => Local;

    /// <summary>The rectangle in canvas pixels (its bounds when rotated), as placed by the last UI build.</summary>
    public Rect canvasRect => Bounds(Local, World);

    /// <summary>The rectangle in window pixels (as <see cref="Input.mousePosition"/>), as placed by the last UI build.</summary>
    public Rect screenRect
    {
        get
        {
            var r = canvasRect;
            float s = ReferenceCanvas.scale;
            return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
        }
    }

    /// <summary>The edge offsets from the anchors: the rectangle's top-left corner from the anchor minimum.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The rectangle's bottom-right corner from the anchor maximum.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * _pivot;
        }
    }

    /// <summary>Makes the rectangle fill its parent, less the given insets.</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        offsetMin = new Vector2(left, top);
        offsetMax = new Vector2(-right, -bottom);
    }

    /// <summary>A fixed-size rectangle at an anchor point of the parent (its pivot on that point too).</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>True when a canvas-pixel point is inside the rectangle as last placed (rotation included).</summary>
    public bool ContainsCanvasPoint(Vector2 point) =>
        Matrix3x2.Invert(World, out var inverse) && Local.Contains(Vector2.Transform(point, inverse));

    /// <summary>A new object with a rectangle transform, under <paramref name="parent"/> when given.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent is not null) go.transform.SetParent(parent, false);
        return rt;
    }

    /// <summary>The object's rectangle transform, added when it has none (every UI component calls this).</summary>
    internal static RectTransform Require(GameObject owner) => owner.GetComponent<RectTransform>() ?? owner.AddComponent<RectTransform>();

    internal static Rect Bounds(in Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Places this rectangle in its parent's (whose own placement is current).</summary>
    internal void PlaceIn(in Rect parent, in Matrix3x2 parentWorld, int build)
    {
        Vector2 size, pivotAt;
        var parentMin = parent.position;
        if (DrivenBuild == build)
        {
            size = DrivenSize;
            pivotAt = parentMin + DrivenPosition + size * _pivot;
        }
        else
        {
            var a0 = parentMin + parent.size * _anchorMin;
            var a1 = parentMin + parent.size * _anchorMax;
            size = a1 - a0 + sizeDelta;
            pivotAt = a0 + (a1 - a0) * _pivot + anchoredPosition;
        }
        Local = new Rect(-size.X * _pivot.X, -size.Y * _pivot.Y, size.X, size.Y);
        var t = transform;
        var scale = t.localScale;
        var q = t.localRotation;
        if (scale.X == 1 && scale.Y == 1 && q.Z == 0)
            World = new Matrix3x2(parentWorld.M11, parentWorld.M12, parentWorld.M21, parentWorld.M22,
                pivotAt.X * parentWorld.M11 + pivotAt.Y * parentWorld.M21 + parentWorld.M31,
                pivotAt.X * parentWorld.M12 + pivotAt.Y * parentWorld.M22 + parentWorld.M32);
        else
        {
            // The canvas is y-down: a counter-clockwise turn on screen is a negative angle here.
            float angle = -2f * MathF.Atan2(q.Z, q.W);
            World = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotAt) * parentWorld;
        }
        PlacedBuild = build;
    }

    /// <summary>Places a root canvas over the whole visible canvas.</summary>
    internal void PlaceAsRoot(float width, float height, int build)
    {
        Local = new Rect(0, 0, width, height);
        World = Matrix3x2.Identity;
        PlacedBuild = build;
    }
}
