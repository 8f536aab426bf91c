using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.UI;

/// <summary>The offer of more hint boosters when none is left.</summary>
public sealed class HintBoosterPopupView : ExtraClosedPopupView
{
    protected override void Awake()
    {
        base.Awake();
        BoosterOfferTexts.Write(this, typeof(HintBooster));
    }
}
