namespace Orvo.Fletchline.Ads;

/// <summary>One ad network: its three formats (a dummy one where the network has none).</summary>
public interface ICustomAdvertisement
{
    IBannerFormat GetBanner();
    IInterstitialFormat GetInterstitial();
    IRewardedFormat GetRewarded();
}
