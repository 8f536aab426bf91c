using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// Places the active children of its object (those with a rectangle transform and not ignoring layout) instead
/// of their own anchors. Every frame the UI asks it, before its children are placed, in this order:
/// <see cref="CalculateLayoutInputHorizontal"/>, <see cref="SetLayoutHorizontal"/>,
/// <see cref="CalculateLayoutInputVertical"/>, <see cref="SetLayoutVertical"/>. The calculations report the
/// group's own minimum, preferred and flexible size (for a group inside another group); the set steps place the
/// children with <see cref="SetChildAlongAxis(RectTransform, int, float, float)"/>, measuring from the top-left
/// corner of the group's rectangle (y down).
/// </summary>
public abstract class LayoutGroup : MonoBehaviour
{
    internal readonly record struct Input(float Min, float Preferred, float Flexible);

    private readonly List<RectTransform> _children = new();
    private readonly Input[] _input = new Input[2];
    private readonly int[] _inputBuild = [-1, -1];
    private int _childrenBuild = -1;
    private RectTransform? _rectTransform;

    /// <summary>The build being laid out (children set in it are placed by this group for that build).</summary>
    protected int build { get; private set; } = -1;

    public RectOffset padding { get; set; } = new();

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => _rectTransform ??= RectTransform.Require(gameObject);

    /// <summary>The children this group places, in sibling order, as of the current layout pass.</summary>
    protected List<RectTransform> rectChildren => _children;

    public float minWidth => _input[0].Min;
    public float preferredWidth => _input[0].Preferred;
    public float flexibleWidth => _input[0].Flexible;
    public float minHeight => _input[1].Min;
    public float preferredHeight => _input[1].Preferred;
    public float flexibleHeight => _input[1].Flexible;

    /// <summary>Collects the children; subclasses that override it call it first.</summary>
    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Reports this group's size along an axis (0 horizontal, 1 vertical) to a group around it.</summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis) =>
        _input[axis] = new Input(totalMin, totalPreferred, totalFlexible);

    /// <summary>Places a child along an axis: <paramref name="pos"/> from the group's left (or top) edge, <paramref name="size"/> long.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        Drive(child);
        if (axis == 0) { child.DrivenPosition.X = pos; child.DrivenSize.X = size; }
        else { child.DrivenPosition.Y = pos; child.DrivenSize.Y = size; }
    }

    /// <summary>Places a child along an axis and leaves its size there as its own anchors give it.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        Drive(child);
        if (axis == 0) child.DrivenPosition.X = pos;
        else child.DrivenPosition.Y = pos;
    }

    /// <summary>The child's size along an axis as its own anchors give it (or as this pass has set it).</summary>
    protected float GetChildSize(RectTransform child, int axis)
    {
        if (child.DrivenBuild == build) return axis == 0 ? child.DrivenSize.X : child.DrivenSize.Y;
        var own = OwnSize(child);
        return axis == 0 ? own.X : own.Y;
    }

    protected float GetMinSize(RectTransform child, int axis) => LayoutSizes.Min(child, axis, build);

    protected float GetPreferredSize(RectTransform child, int axis) => LayoutSizes.Preferred(child, axis, build, GetChildSize(child, 0));

    protected float GetFlexibleSize(RectTransform child, int axis) => LayoutSizes.Flexible(child, axis, build);

    protected float GetTotalMinSize(int axis) => _input[axis].Min;
    protected float GetTotalPreferredSize(int axis) => _input[axis].Preferred;
    protected float GetTotalFlexibleSize(int axis) => _input[axis].Flexible;

    /// <summary>0, 0.5 or 1: how far toward the right (or bottom) the children lean.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size (padding excluded) starts along an axis, by the child alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        float available = axis == 0 ? rectTransform.Local.width : rectTransform.Local.height;
        return (axis == 0 ? padding.left : padding.top) + (available - required) * GetAlignmentOnAxis(axis);
    }

    internal void Run(int buildNumber)
    {
        build = buildNumber;
        InputFor(0, buildNumber);
        SetLayoutHorizontal();
        _inputBuild[1] = -1;
        InputFor(1, buildNumber);
        SetLayoutVertical();
    }

    /// <summary>This group's size along an axis for the build, calculated once per build.</summary>
    internal Input InputFor(int axis, int buildNumber)
    {
        if (_inputBuild[axis] == buildNumber) return _input[axis];
        build = buildNumber;
        _inputBuild[axis] = buildNumber;
        if (axis == 0) CalculateLayoutInputHorizontal();
        else
        {
            if (_childrenBuild != buildNumber) CollectChildren();
            CalculateLayoutInputVertical();
        }
        return _input[axis];
    }

    private void CollectChildren()
    {
        _childrenBuild = build;
        _children.Clear();
        var list = transform.ChildList;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i].gameObject;
            if (!go.activeSelf || go.GetComponent<RectTransform>() is not { } rt || LayoutSizes.Ignored(rt)) continue;
            _children.Add(rt);
        }
    }

    private void Drive(RectTransform child)
    {
        if (child.DrivenBuild == build) return;
        // The axis not set yet keeps what the child's anchors would give it.
        var parentSize = rectTransform.Local.size;
        var size = OwnSize(child);
        var a0 = parentSize * child.anchorMin;
        var a1 = parentSize * child.anchorMax;
        child.DrivenSize = size;
        child.DrivenPosition = a0 + (a1 - a0) * child.pivot + child.anchoredPosition - size * child.pivot;
        child.DrivenBuild = build;
    }

    private Vector2 OwnSize(RectTransform child) => rectTransform.Local.size * (child.anchorMax - child.anchorMin) + child.sizeDelta;

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        RectTransform.Require(owner).Layout = this;
    }
}
