using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>A format of a network without a desktop SDK: it reads its unit id and does nothing, so it never becomes ready.</summary>
public sealed class ANBanner : BaseBehaviour, IBannerFormat
{
    public UnitIds unitIds = new();

#pragma warning disable CS0067 // Inert: nothing is ever raised.
    public event Action<IBannerFormat>? Loaded;
    public event Action<IBannerFormat>? Opened;
    public event Action<IBannerFormat, string>? LoadFailed;
    public event Action<IBannerFormat, string>? ShowFailed;
#pragma warning restore CS0067

    public void LoadAd() => _ = unitIds.GetId();

    public void DestroyAd()
    {
    }
}
