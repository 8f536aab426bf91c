/*
 * Answers a load with either Loaded or FailedToLoad after the network's latency, through a
 * coroutine run on the network. A successful load is not remembered, so the banner can load again
 * once the previous answer is out. Destroy cancels a pending answer and drops the handlers.
 */
using System.Collections;
using Orvo.Engine;

namespace Orvo.Fletchline.Ads;

/// <summary>The simulated network's banner: it answers a load after the latency, filled or not.</summary>
internal sealed class SimulatedBanner : IAdNetworkBanner
{
    private readonly SimulatedAdNetwork _network;
    private Coroutine? _routine;

    public SimulatedBanner(SimulatedAdNetwork network) => _network = network;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
#pragma warning disable CS0067 // Nobody taps a simulated banner.
    public event Action? Opening;
#pragma warning restore CS0067

    public void Load()
    {
        if (_routine is not null || !_network.isActiveAndEnabled) return;
        _routine = _network.StartCoroutine(LoadLater());
    }

    public void Destroy()
    {
        if (_routine is not null && Orvo.Engine.Object.Exists(_network)) _network.StopCoroutine(_routine);
        _routine = null;
        Loaded = null;
        FailedToLoad = null;
    }

    private IEnumerator LoadLater()
    {
        var data = _network.Data;
        yield return new WaitForSecondsRealtime((float)data.LoadLatency);
        // Cleared before the events, so a handler can call Load again straight away.
        _routine = null;
        // Both draws must pass: a failure rate of 0.2 and a fill rate of 0.5 give 0.8 × 0.5 = 40%
        // loaded.
        if (!_network.Draw(data.LoadFailureRate) && !_network.Draw(1 - data.FillRate)) Loaded?.Invoke();
        else FailedToLoad?.Invoke("no fill");
    }
}
