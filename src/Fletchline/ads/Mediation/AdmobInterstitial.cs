/*
 * Fits the load, show and close flow of AdmobFullScreen to the network's interstitial ads. The
 * base calls the overrides, and each one raises its event with this object as sender, which the
 * mediation compares by reference with the format on screen.
 */
namespace Orvo.Fletchline.Ads;

public sealed class AdmobInterstitial : AdmobFullScreen, IInterstitialFormat
{
    public event Action<IInterstitialFormat>? Loaded;
    public event Action<IInterstitialFormat>? Opened;
    public event Action<IInterstitialFormat, string>? LoadFailed;
    public event Action<IInterstitialFormat, string>? ShowFailed;
    public event Action<IInterstitialFormat>? Closed;

    protected override string GetTestId() => "ca-app-pub-3940256099942544/1033173712";

    /// <summary>
    /// Called for each load, after the base has found a non-empty id and released the ad still
    /// loading.
    /// </summary>
    protected override IAdNetworkAd Create(IAdNetwork network, string id) => network.CreateInterstitial(id);

    // Never called by the mediation: a shown interstitial is replaced by the next load.
    public void DestroyAd()
    {
    }

    protected override void OnLoaded() => Loaded?.Invoke(this);
    protected override void OnLoadFailed(string message) => LoadFailed?.Invoke(this, message);
    protected override void OnShowFailed(string message) => ShowFailed?.Invoke(this, message);
    protected override void OnClosed() => Closed?.Invoke(this);
    protected override void OnOpened() => Opened?.Invoke(this);
}
