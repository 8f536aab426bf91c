using System.Collections;
using Orvo.Engine;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// What the network's interstitial and rewarded formats share. Every load makes a new ad object and lets go of
/// the one still loading, so a notice it sends late never reaches the mediation. The ad on screen is kept apart
/// from the one loading: a load asked for while it plays does not cut it off, and its close is passed on
/// <see cref="AdmobBehaviour.CLOSE_DELAY"/> real seconds later, together with a reward the network sends in
/// between; after that it is let go and whatever else it sends is dropped.
/// </summary>
public abstract class AdmobFullScreen : AdmobBehaviour
{
    private IAdNetworkAd? _ad;
    private IAdNetworkAd? _showing;
    private Coroutine? _close;

    protected abstract IAdNetworkAd Create(IAdNetwork network, string id);

    protected abstract void OnLoaded();
    protected abstract void OnLoadFailed(string message);
    protected abstract void OnShowFailed(string message);
    protected abstract void OnClosed();
    protected abstract void OnOpened();

    protected virtual void OnEarnedReward()
    {
    }

    public void LoadAd()
    {
        var id = GetId();
        if (id.Length == 0 || Network is not { } network) return;
        ReleaseLoading();
        _ad = Create(network, id);
        _ad.Loaded += Ad_Loaded;
        _ad.FailedToLoad += Ad_FailedToLoad;
        _ad.Load();
    }

    public void ShowAd()
    {
        if (_ad is null || _showing is not null)
        {
            OnShowFailed(_ad is null ? "no ad is loaded" : "an ad of this format is still on screen");
            return;
        }
        var ad = _ad;
        ad.Loaded -= Ad_Loaded;
        ad.FailedToLoad -= Ad_FailedToLoad;
        _ad = null;
        _showing = ad;
        ad.FailedToShow += Showing_FailedToShow;
        ad.EarnedReward += Showing_EarnedReward;
        ad.Closed += Showing_Closed;
        ad.Show();
        OnOpened();
    }

    protected override void OnDestroy()
    {
        ReleaseLoading();
        ReleaseShowing();
        base.OnDestroy();
    }

    private void ReleaseLoading()
    {
        if (_ad is null) return;
        _ad.Loaded -= Ad_Loaded;
        _ad.FailedToLoad -= Ad_FailedToLoad;
        _ad.Destroy();
        _ad = null;
    }

    private void ReleaseShowing()
    {
        if (_close is not null) StopCoroutine(_close);
        _close = null;
        if (_showing is null) return;
        _showing.FailedToShow -= Showing_FailedToShow;
        _showing.EarnedReward -= Showing_EarnedReward;
        _showing.Closed -= Showing_Closed;
        _showing.Destroy();
        _showing = null;
    }

    private void Ad_Loaded() => OnLoaded();

    private void Ad_FailedToLoad(string message) => OnLoadFailed(message);

    private void Showing_FailedToShow(string message)
    {
        ReleaseShowing();
        OnShowFailed(message);
    }

    private void Showing_EarnedReward() => OnEarnedReward();

    private void Showing_Closed()
    {
        if (_close is not null) return;
        if (isActiveAndEnabled) _close = StartCoroutine(CloseLater());
        else
        {
            ReleaseShowing();
            OnClosed();
        }
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSecondsRealtime(CLOSE_DELAY);
        _close = null;
        ReleaseShowing();
        OnClosed();
    }
}
