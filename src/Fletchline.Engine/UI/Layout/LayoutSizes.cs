/*
 * Takes each size from the first source that offers one: an enabled LayoutElement's non-negative
 * value, then a nested LayoutGroup, then, for preferred sizes only, the graphic. Asking a nested
 * group may run its calculation for that build, so sizes resolve down the hierarchy.
 */
namespace Orvo.Engine.UI;

/// <summary>The minimum, preferred and flexible size of a child along one axis, as layout groups read them.</summary>
internal static class LayoutSizes
{
    public static float Min(RectTransform rt, int axis, int build)
    {
        if (rt.Element is { IsDestroyed: false, enabled: true } e && (axis == 0 ? e.minWidth : e.minHeight) is var v and >= 0) return v;
        if (rt.Layout is { IsDestroyed: false, enabled: true } g) return g.InputFor(axis, build).Min;
        return 0;
    }

    public static float Preferred(RectTransform rt, int axis, int build, float width)
    {
        // The minimum is a floor under whichever source answers: minWidth 80 with preferredWidth
        // 50 gives 80.
        float min = Min(rt, axis, build);
        if (rt.Element is { IsDestroyed: false, enabled: true } e && (axis == 0 ? e.preferredWidth : e.preferredHeight) is var v and >= 0)
            return MathF.Max(min, v);
        if (rt.Layout is { IsDestroyed: false, enabled: true } g) return MathF.Max(min, g.InputFor(axis, build).Preferred);
        // Only the vertical axis uses the width passed in, since wrapped text needs it to know its
        // height.
        if (rt.Graphic is ILayoutElement { } le && rt.Graphic.enabled)
            return MathF.Max(min, axis == 0 ? le.preferredWidth : le.GetPreferredHeight(width));
        return min;
    }

    public static float Flexible(RectTransform rt, int axis, int build)
    {
        if (rt.Element is { IsDestroyed: false, enabled: true } e && (axis == 0 ? e.flexibleWidth : e.flexibleHeight) is var v and >= 0) return v;
        if (rt.Layout is { IsDestroyed: false, enabled: true } g) return MathF.Max(0, g.InputFor(axis, build).Flexible);
        return 0;
    }

    /// <summary>
    /// Disabling the element puts its object back into the layout.
    /// </summary>
    public static bool Ignored(RectTransform rt) => rt.Element is { IsDestroyed: false, enabled: true, ignoreLayout: true };
}
