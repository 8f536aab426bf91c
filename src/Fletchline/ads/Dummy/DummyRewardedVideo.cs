namespace Orvo.Fletchline.Ads;

/// <summary>The placeholder rewarded video: eight seconds, closable at any time; the reward only after all eight.</summary>
public sealed class DummyRewardedVideo : DummyAdCountdown
{
    public const string ResourceName = "DummyRewardedVideo";

    private float _interval = 8f;

    public event Action<RewardedResult>? Closed;

    public override float Interval => _interval;

    protected override bool CanCloseEarly => true;

    public void SetInterval(float seconds) => _interval = seconds;

    protected override void OnClosed() => Closed?.Invoke(IsCompleted && TimeLeft == 0 ? RewardedResult.Rewarded : RewardedResult.Closed);
}
