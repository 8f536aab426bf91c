using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.UI;

/// <summary>The offer of more freeze boosters when none is left.</summary>
public sealed class FreezeBoosterPopupView : ExtraClosedPopupView
{
    protected override void Awake()
    {
        base.Awake();
        BoosterOfferTexts.Write(this, typeof(FreezeBooster));
    }
}
