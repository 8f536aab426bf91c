namespace Orvo.Fletchline.Ads;

/// <summary>
/// An ad network's SDK as the network adapters use it: it makes banner views and full-screen ad objects for unit
/// ids. Notices come on the main thread, in whatever order the network sends them. The desktop has no real one;
/// <see cref="SimulatedAdNetwork"/> stands in.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The network's name, for logs.</summary>
    string NetworkName { get; }

    IAdNetworkBanner CreateBanner(string unitId);

    IAdNetworkAd CreateInterstitial(string unitId);

    IAdNetworkAd CreateRewarded(string unitId);
}
