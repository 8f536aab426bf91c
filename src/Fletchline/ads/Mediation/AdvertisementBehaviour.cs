/*
 * Lets the mediation keep networks with different format classes in one list and reach their
 * formats through interfaces.
 */
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>A network in the mediation's list.</summary>
public abstract class AdvertisementBehaviour : BaseBehaviour, ICustomAdvertisement
{
    public abstract IBannerFormat GetBanner();
    public abstract IInterstitialFormat GetInterstitial();
    public abstract IRewardedFormat GetRewarded();
}
