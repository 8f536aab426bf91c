/*
 * Turns the events of the networks' formats into queue moves and request results. Bind subscribes
 * during OnInit and Unbind undoes it in OnDestroy. A loaded notice queues its format, the Show
 * methods record the format and request on screen, and a close or failed show clears that record
 * and reports the result. Rewarded videos and interstitials follow the same path, except that a
 * video also carries a reward flag.
 */
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

public sealed partial class CustomAdvertisement
{
    private void Bind()
    {
        if (_isBound) return;
        _isBound = true;
        // Until the queues are made here, the ready properties answer false and load requests do
        // nothing.
        _loadedRewarded = new FormatQueue<IRewardedFormat>(this, RETRY_DELAY);
        _loadedInterstitial = new FormatQueue<IInterstitialFormat>(this, RETRY_DELAY);
        foreach (var ad in Networks())
        {
            var banner = ad.GetBanner();
            // Keeps the first banner that is not a dummy: if the first network has none and the
            // next two do, the second network's banner is used.
            if (_banner is not null || banner is DummyBannerFormat) continue;
            _banner = banner;
            _banner.Loaded += Banner_Loaded;
            _banner.LoadFailed += Banner_LoadFailed;
        }
        foreach (var ad in Networks())
        {
            var rewarded = ad.GetRewarded();
            // A dummy is queued like a real format. It never reports a load, so it stays in
            // Loading after the first request and is never taken for a show.
            _loadedRewarded.Add(rewarded);
            rewarded.Loaded += Rewarded_Loaded;
            rewarded.Closed += Rewarded_Closed;
            rewarded.LoadFailed += Rewarded_LoadFailed;
            rewarded.ShowFailed += Rewarded_ShowFailed;
            rewarded.Rewarded += Rewarded_Rewarded;

            var interstitial = ad.GetInterstitial();
            _loadedInterstitial.Add(interstitial);
            interstitial.Loaded += Interstitial_Loaded;
            interstitial.Closed += Interstitial_Closed;
            interstitial.LoadFailed += Interstitial_LoadFailed;
            interstitial.ShowFailed += Interstitial_ShowFailed;
        }
    }

    private void Unbind()
    {
        // The queues are set together with this flag, so past this check they are not null.
        if (!_isBound) return;
        _isBound = false;
        if (_banner is not null)
        {
            _banner.Loaded -= Banner_Loaded;
            _banner.LoadFailed -= Banner_LoadFailed;
            _banner = null;
        }
        // Walks the formats stored by Bind instead of asking the networks again, because a missing
        // format would be answered by a new dummy without these handlers.
        foreach (var rewarded in _loadedRewarded!.Formats)
        {
            rewarded.Loaded -= Rewarded_Loaded;
            rewarded.Closed -= Rewarded_Closed;
            rewarded.LoadFailed -= Rewarded_LoadFailed;
            rewarded.ShowFailed -= Rewarded_ShowFailed;
            rewarded.Rewarded -= Rewarded_Rewarded;
        }
        foreach (var interstitial in _loadedInterstitial!.Formats)
        {
            interstitial.Loaded -= Interstitial_Loaded;
            interstitial.Closed -= Interstitial_Closed;
            interstitial.LoadFailed -= Interstitial_LoadFailed;
            interstitial.ShowFailed -= Interstitial_ShowFailed;
        }
        // Cancels the loads still waiting out RETRY_DELAY, so none starts once the handlers are
        // gone.
        _loadedRewarded.StopRetries();
        _loadedInterstitial.StopRetries();
    }

    private void Banner_Loaded(IBannerFormat format) => Logger.Log("Banner_Loaded");

    private void Banner_LoadFailed(IBannerFormat format, string message) => Logger.Log("Banner_LoadFailed : " + message);

    private void Rewarded_Loaded(IRewardedFormat format)
    {
        Logger.Log("Rewarded_Loaded");
        _loadedRewarded!.OnLoaded(format);
    }

    private void Rewarded_Rewarded(IRewardedFormat format)
    {
        // Only sets the flag; the request is answered at the close, so a reward followed by a
        // close gives one result.
        if (ReferenceEquals(format, _showingRewarded)) _isRewarded = true;
        else Logger.Log("Rewarded_Rewarded : dropped, the video is no longer on screen");
    }

    private void Rewarded_Closed(IRewardedFormat format)
    {
        Logger.Log("Rewarded_Closed");
        bool shown = ReferenceEquals(format, _showingRewarded);
        // The reload starts while the request is still held, so a show asked for during that call
        // is refused.
        _loadedRewarded!.OnShowEnded(format, reload: true);
        if (!shown) return;
        // The request and result are copied and the fields cleared before reporting, because the
        // request's action may ask for the next video at once and ShowRewardedVideo refuses while
        // _rewardRequest is set.
        var request = _rewardRequest;
        var result = _isRewarded ? RewardedResult.Rewarded : RewardedResult.Closed;
        _rewardRequest = null;
        _showingRewarded = null;
        _isRewarded = false;
        OnRewardedVideoAdResult(result, request);
    }

    private void Rewarded_ShowFailed(IRewardedFormat format, string message)
    {
        Logger.Log("Rewarded_ShowFailed : " + message);
        if (!ReferenceEquals(format, _showingRewarded)) return;
        _loadedRewarded!.OnShowEnded(format, reload: false);
        var request = _rewardRequest;
        // A show can fail inside ShowAd itself; clearing the request here tells ShowRewardedVideo
        // not to announce the video as shown.
        _rewardRequest = null;
        _showingRewarded = null;
        _isRewarded = false;
        OnRewardedVideoAdResult(RewardedResult.ShowFailed, request);
    }

    private void Rewarded_LoadFailed(IRewardedFormat format, string message)
    {
        Logger.Log("Rewarded_LoadFailed : " + message);
        // Checked before OnLoadFailed moves the format to Retrying, so a second failure notice for
        // the same load is not reported.
        if (_loadedRewarded!.StateOf(format) != FormatState.Loading) return;
        _loadedRewarded.OnLoadFailed(format);
        // Reported for each network that fails, even when another one has a video ready.
        OnRewardedVideoAdResult(RewardedResult.LoadFailed, null);
    }

    private void Interstitial_Loaded(IInterstitialFormat format)
    {
        Logger.Log("Interstitial_Loaded");
        // The queue ignores this unless the format is Loading or Retrying, so a repeated notice
        // does not add it twice.
        _loadedInterstitial!.OnLoaded(format);
    }

    private void Interstitial_Closed(IInterstitialFormat format)
    {
        Logger.Log("Interstitial_Closed");
        bool shown = ReferenceEquals(format, _showingInterstitial);
        _loadedInterstitial!.OnShowEnded(format, reload: true);
        if (!shown) return;
        var request = _interstitialRequest;
        // Cleared before reporting, so that Completed can ask for the next interstitial.
        _interstitialRequest = null;
        _showingInterstitial = null;
        OnInterstitialAdResult(InterstitialResult.Closed, request);
    }

    private void Interstitial_ShowFailed(IInterstitialFormat format, string message)
    {
        Logger.Log("Interstitial_ShowFailed");
        if (!ReferenceEquals(format, _showingInterstitial)) return;
        _loadedInterstitial!.OnShowEnded(format, reload: false);
        var request = _interstitialRequest;
        _interstitialRequest = null;
        _showingInterstitial = null;
        OnInterstitialAdResult(InterstitialResult.ShowFailed, request);
    }

    private void Interstitial_LoadFailed(IInterstitialFormat format, string message)
    {
        Logger.Log("Interstitial_LoadFailed");
        // As with videos, only the first failure of a load is reported and starts the retry wait.
        if (_loadedInterstitial!.StateOf(format) != FormatState.Loading) return;
        _loadedInterstitial.OnLoadFailed(format);
        OnInterstitialAdResult(InterstitialResult.LoadFailed, null);
    }
}
