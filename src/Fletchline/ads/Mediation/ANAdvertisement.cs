namespace Orvo.Fletchline.Ads;

/// <summary>The inert network: present in the list, never ready.</summary>
public sealed class ANAdvertisement : Advertisement<ANBanner, ANInterstitial, ANRewarded>
{
}
