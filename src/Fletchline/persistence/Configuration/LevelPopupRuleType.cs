namespace Orvo.Fletchline;

/// <summary>The end-of-level rules the configuration can name; stored there as numbers.</summary>
public enum LevelPopupRuleType
{
    None = 0,
    [CustomType("RatePopupRule")] Rate = 1,
    [CustomType("InterstitialPopupRule")] Interstitial = 3,
    [CustomType("ShopPopupRule")] Shop = 4,
}
