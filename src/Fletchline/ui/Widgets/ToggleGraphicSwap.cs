/*
 * Follows the toggle on its own object from enable to disable, switching the graphic at each value
 * change.
 */
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.UI;

/// <summary>On a toggle: its target graphic is shown only while the toggle is off.</summary>
public sealed class ToggleGraphicSwap : BaseBehaviour
{
    private Toggle? _toggle;

    protected override void OnEnable()
    {
        base.OnEnable();
        _toggle ??= GetComponent<Toggle>();
        if (_toggle is null) return;
        _toggle.onValueChanged.AddListener(Toggle_ValueChanged);
        // The listener hears only later changes, so the current state is applied here.
        Toggle_ValueChanged(_toggle.isOn);
    }

    protected override void OnDisable()
    {
        // Pairs with OnEnable; without it, each re-enable would add another listener.
        _toggle?.onValueChanged.RemoveListener(Toggle_ValueChanged);
        base.OnDisable();
    }

    private void Toggle_ValueChanged(bool on)
    {
        if (_toggle?.targetGraphic is { } graphic) graphic.enabled = !on;
    }
}
