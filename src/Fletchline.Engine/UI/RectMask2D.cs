namespace Orvo.Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle (the viewport of a scroll view): what lies outside is neither
/// drawn nor hit by the pointer. Masks inside masks intersect. Clipping is by the rectangle's bounds on the canvas.
/// </summary>
public sealed class RectMask2D : MonoBehaviour
{
    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        RectTransform.Require(owner).Mask = this;
    }
}
