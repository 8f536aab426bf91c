using Orvo.Engine;

namespace Orvo.Fletchline.Ads;

/// <summary>Makes the run's ad manager, with the placeholders or the simulated networks behind it.</summary>
public static class AdvertisementSetup
{
    public const string SimulatedTemplateName = "SimulatedAdvertisement";

    public static AdvertisementManagerEx Build(AdvertisingOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var go = new GameObject(nameof(AdvertisementManager));
        go.SetActive(false);
        var manager = go.AddComponent<AdvertisementManagerEx>()!;
        if (options.Mode == AdsMode.Simulated)
            manager.Template = Simulated(options.Networks ?? SimulatedAdNetworksData.Default());
        go.SetActive(true);
        return manager;
    }

    /// <summary>The mediation over one simulated network per entry, in the listed order.</summary>
    public static Prefab Simulated(SimulatedAdNetworksData networks)
    {
        ArgumentNullException.ThrowIfNull(networks);
        return Resources.RegisterPrefab(SimulatedTemplateName, () =>
        {
            var root = new GameObject(nameof(CustomAdvertisement));
            var mediation = root.AddComponent<CustomAdvertisement>()!;
            for (int i = 0; i < networks.Networks.Count; i++)
                mediation.AdsList.Add(Network(networks.Networks[i], i, root.transform));
            return root;
        });
    }

    private static AdvertisementBehaviour Network(SimulatedAdNetworkData data, int index, Transform parent)
    {
        var go = new GameObject(data.Name);
        go.transform.SetParent(parent, false);
        var network = go.AddComponent<SimulatedAdNetwork>()!;
        network.Data = data;
        network.Reseed(data.Seed ?? index + 1);
        // A format the network does not offer is left out: the adapter answers it with a silent dummy.
        if (data.HasBanner) go.AddComponent<AdmobBanner>()!.unitIds.android = $"sim/{data.Name}/banner";
        if (data.HasInterstitial) go.AddComponent<AdmobInterstitial>()!.unitIds.android = $"sim/{data.Name}/interstitial";
        if (data.HasRewarded) go.AddComponent<AdmobRewarded>()!.unitIds.android = $"sim/{data.Name}/rewarded";
        return go.AddComponent<AdmobAdvertisement>()!;
    }
}
