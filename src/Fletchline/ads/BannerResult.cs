/*
 * Tells BannerAdResult listeners whether a banner loaded or was clicked.
 */
namespace Orvo.Fletchline.Ads;

public enum BannerResult
{
    Loaded = 0,
    Clicked = 1,
}
