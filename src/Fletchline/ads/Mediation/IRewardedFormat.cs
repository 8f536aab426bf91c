namespace Orvo.Fletchline.Ads;

public interface IRewardedFormat : IFormat<IRewardedFormat>
{
    /// <summary>The player watched long enough to earn the reward; the video may still be on screen.</summary>
    event Action<IRewardedFormat>? Rewarded;
    event Action<IRewardedFormat>? Closed;

    void ShowAd();
}
