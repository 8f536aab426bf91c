namespace Orvo.Fletchline.Ads;

/// <summary>
/// A network whose formats are components of these classes on its own object. A format it lacks is answered by
/// a dummy that only logs; the dummy is not kept, so a format added later is found.
/// </summary>
public abstract class Advertisement<TBannerFormat, TInterstitialFormat, TRewardedFormat> : AdvertisementBehaviour
    where TBannerFormat : Orvo.Engine.Component, IBannerFormat
    where TInterstitialFormat : Orvo.Engine.Component, IInterstitialFormat
    where TRewardedFormat : Orvo.Engine.Component, IRewardedFormat
{
    private TBannerFormat? _banner;
    private TInterstitialFormat? _interstitial;
    private TRewardedFormat? _rewarded;

    public override IBannerFormat GetBanner() => (IBannerFormat?)Cached(ref _banner) ?? new DummyBannerFormat();

    public override IInterstitialFormat GetInterstitial() => (IInterstitialFormat?)Cached(ref _interstitial) ?? new DummyInterstitialFormat();

    public override IRewardedFormat GetRewarded() => (IRewardedFormat?)Cached(ref _rewarded) ?? new DummyRewardedFormat();

    private T? Cached<T>(ref T? field) where T : Orvo.Engine.Component
    {
        if (!Exists(field)) field = GetComponent<T>();
        return field;
    }
}
