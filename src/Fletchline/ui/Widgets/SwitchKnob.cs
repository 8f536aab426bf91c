using System.Numerics;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.UI;

/// <summary>The look of a settings switch: its knob on the right while on, on the left while off.</summary>
public sealed class SwitchKnob : BaseBehaviour
{
    private SwitchButton? _switch;

    public Image? Track { get; set; }
    public RectTransform? Knob { get; set; }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        _switch ??= GetComponent<SwitchButton>();
        if (_switch is null || Knob is null || Track is null) return;
        float travel = (Track.rectTransform.sizeDelta.X - Knob.sizeDelta.X) * 0.5f - 6f;
        Knob.anchoredPosition = new Vector2(_switch.IsOn ? travel : -travel, 0f);
    }
}
