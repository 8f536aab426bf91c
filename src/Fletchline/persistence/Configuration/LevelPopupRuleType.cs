namespace Orvo.Fletchline;

/// <summary>The end-of-level rules the configuration can name; stored there as numbers.</summary>
public enum LevelPopupRuleType
{
    None = 0,
    Rate = 1,
    Interstitial = 3,
    Shop = 4,
}
