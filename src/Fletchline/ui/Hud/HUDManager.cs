using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The scene object under which every HUD view hangs. At its creation it hides the views among its direct
/// children, so that they appear only through the state machine; other children are left as they are.
/// </summary>
public sealed class HUDManager : BaseBehaviour
{
    protected override void Awake()
    {
        base.Awake();
        foreach (var child in transform.Children)
            if (child.gameObject.GetComponent<UIBaseBehaviour>() is { } view) view.Visibility = false;
    }
}
