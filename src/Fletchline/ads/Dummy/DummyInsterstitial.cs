namespace Orvo.Fletchline.Ads;

/// <summary>The placeholder interstitial: five seconds, closable only once they have run.</summary>
public sealed class DummyInsterstitial : DummyAdCountdown
{
    public const string ResourceName = "DummyInsterstitial";

    private float _interval = 5f;

    public event Action<InterstitialResult>? Closed;

    public override float Interval => _interval;

    protected override bool CanCloseEarly => false;

    /// <summary>Only before the view wakes.</summary>
    public void SetInterval(float seconds) => _interval = seconds;

    protected override void OnClosed() => Closed?.Invoke(InterstitialResult.Closed);
}
