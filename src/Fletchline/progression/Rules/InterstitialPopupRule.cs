using Orvo.Fletchline.Ads;

namespace Orvo.Fletchline.Progression;

/// <summary>Passes an interstitial to the ad service, whose pacing decides whether it really shows.</summary>
public sealed class InterstitialPopupRule : ILevelEndedPopupRule
{
    public const string LevelCompletePlacement = "int_level_complete_ad";

    public void Execute(object? data)
    {
        var request = data as InterstitialRequest ?? new InterstitialRequest(LevelCompletePlacement, null);
        AdvertService.Current.ShowInterstitial(request);
    }
}
