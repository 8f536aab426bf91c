/*
 * Measures and places children in a single row or column. CalcAlongAxis adds up the children's
 * sizes and stores the totals for an axis; SetChildrenAlongAxis reads those totals back, so it
 * must run after it for the same axis. Both take sizes from ChildSizes, which keeps measuring and
 * placing in agreement. Each also handles the cross axis, where children don't queue but each get
 * the group's full inner extent to sit in.
 */
namespace Orvo.Engine.UI;

/// <summary>
/// Lines its children up along one axis with <see cref="spacing"/> between them. With child control on an axis
/// the group sizes the children (minimum to preferred as room allows, then the spare room shared by flexible
/// size); force-expand makes every child flexible on that axis. Without control a child keeps its own size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }

    public bool childControlWidth { get; set; } = true;
    public bool childControlHeight { get; set; } = true;
    public bool childForceExpandWidth { get; set; } = true;
    public bool childForceExpandHeight { get; set; } = true;

    /// <summary>Last child first.</summary>
    public bool reverseArrangement { get; set; }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        // True on the cross axis: a vertical group gives true for axis 0 and false for axis 1, and
        // a horizontal group the reverse.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        var children = rectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // Across the line the group is as large as its largest child, whereas along the
                // line the sizes add up.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop added spacing after every child, so the one after the last is taken off.
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var r = rectTransform.rect;
        float size = axis == 0 ? r.width : r.height;
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        if (alongOtherAxis)
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // A flexible child may fill the inner extent, others stop at their preferred size.
                // With 180 inside, minimum 50 and preferred 120, the result is 180 or 120.
                float required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - GetChildSize(child, axis)) * alignment);
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float flexibleMultiplier = 0;
        // These totals include the padding, so they compare directly with the group's full size.
        float totalPreferred = GetTotalPreferredSize(axis), totalMin = GetTotalMinSize(axis), totalFlexible = GetTotalFlexibleSize(axis);
        float surplus = size - totalPreferred;
        if (surplus > 0)
        {
            // With no flexible child to absorb the spare room, the whole line is moved by the
            // alignment. GetStartOffset is given the length without padding here.
            if (totalFlexible == 0) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            else flexibleMultiplier = surplus / totalFlexible;
        }
        // How far children grow from minimum to preferred: size 250 between totals of 200 and 300
        // gives 0.5, so a child of 40 to 100 gets 70. Below the total minimum it stays 0 and the
        // line overruns the group. Equal totals would divide by zero, hence the test.
        float minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        for (int k = 0; k < children.Count; k++)
        {
            // Only the order of visiting is reversed; positions still advance from the left or
            // top.
            var child = children[reverseArrangement ? children.Count - 1 - k : k];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - GetChildSize(child, axis)) * alignment);
            // Advances by the slot, not by the child's own size, so an uncontrolled child in an
            // expanded slot still keeps its neighbours apart.
            pos += childSize + spacing;
        }
    }

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        if (!control)
        {
            // Equal minimum and preferred sizes stop the slot of an uncontrolled child from
            // shrinking when room is short.
            min = preferred = GetChildSize(child, axis);
            flexible = 0;
        }
        else
        {
            min = GetMinSize(child, axis);
            preferred = GetPreferredSize(child, axis);
            flexible = GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their slot widens and the child is aligned inside
        // it. A flexible size above 1 keeps its larger share.
        if (expand) flexible = MathF.Max(flexible, 1);
    }
}
