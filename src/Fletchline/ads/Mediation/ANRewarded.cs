using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>A format of a network without a desktop SDK: it reads its unit id and does nothing, so it never becomes ready.</summary>
public sealed class ANRewarded : BaseBehaviour, IRewardedFormat
{
    public UnitIds unitIds = new();

#pragma warning disable CS0067 // Inert: nothing is ever raised.
    public event Action<IRewardedFormat>? Loaded;
    public event Action<IRewardedFormat>? Opened;
    public event Action<IRewardedFormat, string>? LoadFailed;
    public event Action<IRewardedFormat, string>? ShowFailed;
    public event Action<IRewardedFormat>? Rewarded;
    public event Action<IRewardedFormat>? Closed;
#pragma warning restore CS0067

    public void LoadAd() => _ = unitIds.GetId();

    public void ShowAd()
    {
    }
}
