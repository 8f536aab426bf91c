using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.UI;

/// <summary>
/// A small switch on a HUD element that shows or hides it by a condition of its own, so that screens need
/// no code for it. It switches its own object, or its parent's when told to. An accessory whose object it
/// has switched off no longer runs; it decides again when something shows that object once more.
/// </summary>
public abstract class Accessory : BaseBehaviour
{
    private bool _isParent;

    /// <summary>Act on the parent object instead of this one; set before creation.</summary>
    public bool IsParent
    {
        get => _isParent;
        set => _isParent = value;
    }

    /// <summary>The transform of the object switched.</summary>
    public Transform Transform => _isParent && transform.parent is { } parent ? parent : transform;

    protected void Show(bool shown) => Transform.gameObject.SetActive(shown);
}
