using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// A local ad network for the desktop, so that mediation runs for real: loads answer after the configured
/// latency and fail or go unfilled at the configured rates, shows fail at theirs, and a shown ad covers the
/// screen for its length and then closes by itself (a rewarded one earns its reward first). Its draws come
/// from its own seed and its waits from the host's real time, so a headless run gets the same ads every time.
/// It lives on the network's object, beside the adapter that uses it.
/// </summary>
public sealed class SimulatedAdNetwork : BaseBehaviour, IAdNetwork
{
    private KnuthRandom _random = new(1);
    private SimulatedAdNetworkData _data = new() { Name = "simulated" };

    public string NetworkName => _data.Name;

    /// <summary>The network's rates and times; they may change while it runs (tests turn failures on and off).</summary>
    public SimulatedAdNetworkData Data
    {
        get => _data;
        set => _data = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Starts the network's draws over from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => _random = new KnuthRandom(seed);

    public IAdNetworkBanner CreateBanner(string unitId) => new SimulatedBanner(this);

    public IAdNetworkAd CreateInterstitial(string unitId) => new SimulatedAd(this, rewarded: false);

    public IAdNetworkAd CreateRewarded(string unitId) => new SimulatedAd(this, rewarded: true);

    internal bool Draw(double rate) => rate > 0 && _random.NextDouble() < rate;
}
