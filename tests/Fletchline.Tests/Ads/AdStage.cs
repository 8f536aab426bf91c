using Fletchline.Tests.Persistence;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Ads;

namespace Fletchline.Tests.Ads;

/// <summary>
/// The ad manager of the game on a headless host in a save folder of its own, with a clock the test moves by
/// hand (<see cref="Advance"/> moves it and steps the host by the same time). Behind the manager: scripted
/// networks under the real mediation, simulated networks, or the placeholders. Every request made through
/// <see cref="Interstitial"/> and <see cref="Rewarded"/> records how it ended.
/// </summary>
internal sealed class AdStage : IDisposable
{
    private readonly SaveScope _save = new();

    private readonly int _networks;
    private readonly SimulatedAdNetworksData? _simulated;
    private readonly bool _placeholders;
    private readonly bool _autoLoad;
    private readonly Func<Prefab>? _template;

    public AdStage(int networks = 1, SimulatedAdNetworksData? simulated = null, bool placeholders = false, DateTime? now = null, bool autoLoad = true, Func<Prefab>? template = null)
    {
        _template = template;
        _networks = networks;
        _autoLoad = autoLoad;
        _simulated = simulated;
        _placeholders = placeholders;
        Now = now ?? new DateTime(2026, 5, 1, 12, 0, 0);
        Manager = Build();
    }

    private AdvertisementManagerEx Build()
    {
        DateClock.Use(() => Now);
        Log = new CapturingLogger();
        GameConfiguration.Instance.InterstitialCooldown = 30f;
        GameConfiguration.Instance.InterstitialAdIntensity = 100f;
        Networks.Clear();
        var go = new GameObject(nameof(AdvertisementManager));
        go.SetActive(false);
        var manager = go.AddComponent<AdvertisementManagerEx>()!;
        if (_template is not null) manager.Template = _template();
        else if (_simulated is not null) manager.Template = AdvertisementSetup.Simulated(_simulated);
        else if (!_placeholders) manager.Template = Scripted(_networks);
        manager.IntensityDraw = () => Draw;
        manager.InterstitialAdResult += (r, q) => Results.Add($"interstitial {r}" + (q is null ? " (no request)" : string.Empty));
        manager.RewardedVideoAdResult += (r, q) => Results.Add($"rewarded {r}" + (q is null ? " (no request)" : string.Empty));
        go.SetActive(true);
        manager.Init();
        Host.Step();
        return manager;
    }

    /// <summary>Quits (everything saved) and starts the ad manager again on the same save folder.</summary>
    public void Restart()
    {
        _save.Restart();
        Manager = Build();
    }

    public HeadlessHost Host => _save.Host;

    public DateTime Now { get; set; }

    /// <summary>What the intensity draw answers.</summary>
    public float Draw { get; set; } = 50f;

    public CapturingLogger Log { get; private set; } = null!;

    public AdvertisementManagerEx Manager { get; private set; }

    /// <summary>The result events, in order.</summary>
    public List<string> Results { get; } = new();

    /// <summary>How each request ended, in order ("A completed", "B succeed", "C failed Closed").</summary>
    public List<string> Ends { get; } = new();

    public ScriptedAdNetwork Network(int index) => Networks[index];

    public List<ScriptedAdNetwork> Networks { get; } = new();

    public CustomAdvertisement? Mediation => Manager.GetAdvertisement<CustomAdvertisement>();

    public InterstitialRequest Interstitial(string name) => new("int_next_ad", () => Ends.Add(name + " completed"));

    public RewardRequest Rewarded(string name) => new(null, () => Ends.Add(name + " succeed"), r => Ends.Add($"{name} failed {r}"));

    public void ShowInterstitial(string name) => Manager.ShowInterstitial(Interstitial(name));

    public void ShowRewarded(string name) => Manager.ShowRewardedVideo(Rewarded(name));

    /// <summary>Moves the clock and the host on by <paramref name="seconds"/>.</summary>
    public void Advance(float seconds)
    {
        Now = Now.AddSeconds(seconds);
        Host.StepSeconds(seconds);
    }

    /// <summary>Stores the last closed interstitial as an earlier run did, and starts again on that save.</summary>
    public void InterstitialClosedAt(DateTime when)
    {
        JsonPrefs.Read<AdvertisementPrefsData>().InterstitialDate = new Date(when);
        Restart();
    }

    public DateTime StoredInterstitialDate => JsonPrefs.Read<AdvertisementPrefsData>().InterstitialDate.ToDateTime();

    private Prefab Scripted(int count) => Resources.RegisterPrefab("ScriptedMediation", () =>
    {
        var root = new GameObject(nameof(CustomAdvertisement));
        var mediation = root.AddComponent<CustomAdvertisement>()!;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("network " + (char)('A' + i));
            go.transform.SetParent(root.transform, false);
            var network = go.AddComponent<ScriptedAdNetwork>()!;
            network.AutoLoad = _autoLoad;
            Networks.Add(network);
            go.AddComponent<AdmobInterstitial>()!.unitIds.android = "unit/interstitial";
            go.AddComponent<AdmobRewarded>()!.unitIds.android = "unit/rewarded";
            mediation.AdsList.Add(go.AddComponent<AdmobAdvertisement>()!);
        }
        return root;
    });

    public void Dispose() => _save.Dispose();
}
