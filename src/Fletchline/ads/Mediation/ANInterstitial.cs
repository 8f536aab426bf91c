using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>A format of a network without a desktop SDK: it reads its unit id and does nothing, so it never becomes ready.</summary>
public sealed class ANInterstitial : BaseBehaviour, IInterstitialFormat
{
    public UnitIds unitIds = new();

#pragma warning disable CS0067 // Inert: nothing is ever raised.
    public event Action<IInterstitialFormat>? Loaded;
    public event Action<IInterstitialFormat>? Opened;
    public event Action<IInterstitialFormat, string>? LoadFailed;
    public event Action<IInterstitialFormat, string>? ShowFailed;
    public event Action<IInterstitialFormat>? Closed;
#pragma warning restore CS0067

    public void LoadAd() => _ = unitIds.GetId();

    public void ShowAd()
    {
    }

    public void DestroyAd()
    {
    }
}
