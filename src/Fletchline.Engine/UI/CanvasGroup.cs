namespace Orvo.Engine.UI;

/// <summary>
/// Fades and locks a whole subtree: its <see cref="alpha"/> multiplies every graphic below it, and groups
/// inside groups multiply (unless <see cref="ignoreParentGroups"/>). A group that is not
/// <see cref="interactable"/> disables the buttons and toggles below it; one that does not
/// <see cref="blocksRaycasts"/> lets the pointer through its graphics to whatever lies behind.
/// </summary>
public sealed class CanvasGroup : MonoBehaviour
{
    private float _alpha = 1f;

    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here instead of multiplying with the groups above.</summary>
    public bool ignoreParentGroups { get; set; }

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        RectTransform.Require(owner).Group = this;
    }
}
