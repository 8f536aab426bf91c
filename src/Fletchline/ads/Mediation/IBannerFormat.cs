/*
 * Adds taking the banner down to the common format contract.
 */
namespace Orvo.Fletchline.Ads;

public interface IBannerFormat : IFormat<IBannerFormat>
{
    void DestroyAd();
}
