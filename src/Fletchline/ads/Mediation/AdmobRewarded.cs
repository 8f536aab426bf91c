/*
 * Fits the load, show and close flow of AdmobFullScreen to the network's rewarded ads, raising
 * each outcome as an event with this object as sender.
 */
namespace Orvo.Fletchline.Ads;

public sealed class AdmobRewarded : AdmobFullScreen, IRewardedFormat
{
    public event Action<IRewardedFormat>? Loaded;
    public event Action<IRewardedFormat>? Opened;
    public event Action<IRewardedFormat, string>? LoadFailed;
    public event Action<IRewardedFormat, string>? ShowFailed;
    public event Action<IRewardedFormat>? Rewarded;
    public event Action<IRewardedFormat>? Closed;

    protected override string GetTestId() => "ca-app-pub-3940256099942544/5224354917";

    protected override IAdNetworkAd Create(IAdNetwork network, string id) => network.CreateRewarded(id);

    protected override void OnLoaded() => Loaded?.Invoke(this);
    protected override void OnLoadFailed(string message) => LoadFailed?.Invoke(this, message);
    protected override void OnShowFailed(string message) => ShowFailed?.Invoke(this, message);
    protected override void OnClosed() => Closed?.Invoke(this);
    protected override void OnOpened() => Opened?.Invoke(this);
    /// <summary>
    /// The base holds a close back by CLOSE_DELAY, so a reward arriving 0.1 seconds after the
    /// network's close is still raised before Closed.
    /// </summary>
    protected override void OnEarnedReward() => Rewarded?.Invoke(this);
}
