namespace Orvo.Fletchline.Ads;

/// <summary>The ads a run shows: the placeholders, or simulated networks (the default pair when none are given).</summary>
public sealed record AdvertisingOptions(AdsMode Mode, SimulatedAdNetworksData? Networks = null)
{
    public static readonly AdvertisingOptions Placeholders = new(AdsMode.Placeholders);
}
