using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>The banner of a network that has none: it logs and never loads.</summary>
public sealed class DummyBannerFormat : IBannerFormat
{
#pragma warning disable CS0067 // A format that never loads raises nothing; the events are its interface.
    public event Action<IBannerFormat>? Loaded;
    public event Action<IBannerFormat>? Opened;
    public event Action<IBannerFormat, string>? LoadFailed;
    public event Action<IBannerFormat, string>? ShowFailed;
#pragma warning restore CS0067

    public void LoadAd() => Logger.Log("DummyBannerFormat - LoadAd");

    public void DestroyAd() => Logger.Log("DummyBannerFormat - DestroyAd");
}
