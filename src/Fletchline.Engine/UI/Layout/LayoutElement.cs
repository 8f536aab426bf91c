namespace Orvo.Engine.UI;

/// <summary>
/// Overrides what a layout group reads about its object: minimum, preferred and flexible sizes (a negative
/// value leaves that one to the object's graphic or layout group), or <see cref="ignoreLayout"/> to keep the
/// object out of its parent's layout and placed by its own anchors.
/// </summary>
public sealed class LayoutElement : MonoBehaviour
{
    public bool ignoreLayout { get; set; }
    public float minWidth { get; set; } = -1;
    public float minHeight { get; set; } = -1;
    public float preferredWidth { get; set; } = -1;
    public float preferredHeight { get; set; } = -1;

    /// <summary>Share of the spare room along the group's axis (relative to the other children's).</summary>
    public float flexibleWidth { get; set; } = -1;
    public float flexibleHeight { get; set; } = -1;

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        RectTransform.Require(owner).Element = this;
    }
}
