/*
 * Adds showing, closing and an explicit release to the load cycle of IFormat.
 */
namespace Orvo.Fletchline.Ads;

public interface IInterstitialFormat : IFormat<IInterstitialFormat>
{
    event Action<IInterstitialFormat>? Closed;

    void ShowAd();
    void DestroyAd();
}
