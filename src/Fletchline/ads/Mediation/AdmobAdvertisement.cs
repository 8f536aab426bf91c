namespace Orvo.Fletchline.Ads;

/// <summary>A network reached through its SDK (<see cref="IAdNetwork"/> on the same object).</summary>
public sealed class AdmobAdvertisement : Advertisement<AdmobBanner, AdmobInterstitial, AdmobRewarded>
{
}
