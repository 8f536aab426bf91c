using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>The offer of coins for a rewarded video; a click on the glass or the close button turns it down.</summary>
public sealed class RewardedShopPopupView : ClosedPopupView
{
    public UIButton? Button { get; set; }

    public Text? Description { get; set; }

    public Text? ButtonText { get; set; }

    protected override void Awake()
    {
        base.Awake();
        if (ButtonText is not null) ButtonText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} <sprite index=0>", GameConfiguration.Instance.ExtraCoin);
    }
}
