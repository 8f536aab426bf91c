namespace Orvo.Engine.UI;

/// <summary>
/// Sizes its own rectangle to what its layout group or graphic wants (a scroll view's content that grows with
/// its list, a label that grows with its text). It writes <see cref="RectTransform.sizeDelta"/> each frame,
/// so it fits best with equal anchors on the fitted axis.
/// </summary>
public sealed class ContentSizeFitter : MonoBehaviour
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit { get; set; }

    public FitMode verticalFit { get; set; }

    internal void Fit(RectTransform rt, in Rect parent, int build)
    {
        var size = rt.sizeDelta;
        if (horizontalFit != FitMode.Unconstrained)
        {
            float gap = parent.width * (rt.anchorMax.X - rt.anchorMin.X);
            float want = horizontalFit == FitMode.MinSize ? LayoutSizes.Min(rt, 0, build) : LayoutSizes.Preferred(rt, 0, build, 0);
            size.X = want - gap;
        }
        if (verticalFit != FitMode.Unconstrained)
        {
            float gap = parent.height * (rt.anchorMax.Y - rt.anchorMin.Y);
            float width = parent.width * (rt.anchorMax.X - rt.anchorMin.X) + size.X;
            float want = verticalFit == FitMode.MinSize ? LayoutSizes.Min(rt, 1, build) : LayoutSizes.Preferred(rt, 1, build, width);
            size.Y = want - gap;
        }
        rt.sizeDelta = size;
    }

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        RectTransform.Require(owner).Fitter = this;
    }
}
