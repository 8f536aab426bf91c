using Orvo.Fletchline.Ads;

namespace Orvo.Fletchline.Progression;

/// <summary>
/// The one way the HUD's level flow reaches the ads: rewarded videos pass through, interstitials only after
/// the scripted first levels, and the end-of-level rule of the current level.
/// </summary>
public interface ILevelPopupRules
{
    void ShowRewardedVideo(RewardRequest reward);

    /// <summary>Shows the placement's interstitial when the level allows one; the request's completed action runs once either way.</summary>
    void ShowInterstitial(InterstitialRequest request);

    void LevelCompleted();
}
