using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Ads;

/// <summary>
/// A network whose notices the test sends, in any order it likes. With <see cref="AutoLoad"/> every load
/// answers "loaded" at once.
/// </summary>
public sealed class ScriptedAdNetwork : BaseBehaviour, IAdNetwork
{
    public string NetworkName => gameObject.Name;

    public bool AutoLoad { get; set; } = true;

    /// <summary>Every ad object the adapters made, oldest first.</summary>
    public List<ScriptedAd> Ads { get; } = new();

    public ScriptedAd Last(bool rewarded) => Ads.Last(a => a.Rewarded == rewarded);

    public IAdNetworkBanner CreateBanner(string unitId) => new ScriptedBanner();

    public IAdNetworkAd CreateInterstitial(string unitId) => Add(new ScriptedAd(this, rewarded: false));

    public IAdNetworkAd CreateRewarded(string unitId) => Add(new ScriptedAd(this, rewarded: true));

    private ScriptedAd Add(ScriptedAd ad)
    {
        Ads.Add(ad);
        return ad;
    }
}

public sealed class ScriptedAd(ScriptedAdNetwork network, bool rewarded) : IAdNetworkAd
{
    public bool Rewarded { get; } = rewarded;
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public bool Destroyed { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action<string>? FailedToShow;
    public event Action? EarnedReward;
    public event Action? Closed;

    public void Load()
    {
        Loads++;
        if (network.AutoLoad) Loaded?.Invoke();
    }

    public void Show() => Shows++;

    public void Destroy() => Destroyed = true;

    // What the network says, whenever the test says so; a destroyed ad may still send, as a real one might.
    public void SendLoaded() => Loaded?.Invoke();
    public void SendLoadFailed() => FailedToLoad?.Invoke("scripted load failure");
    public void SendShowFailed() => FailedToShow?.Invoke("scripted show failure");
    public void SendReward() => EarnedReward?.Invoke();
    public void SendClosed() => Closed?.Invoke();
}

public sealed class ScriptedBanner : IAdNetworkBanner
{
    public event Action? Loaded;
#pragma warning disable CS0067
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
#pragma warning restore CS0067

    public int Loads { get; private set; }

    public void Load()
    {
        Loads++;
        Loaded?.Invoke();
    }

    public void Destroy()
    {
    }
}
