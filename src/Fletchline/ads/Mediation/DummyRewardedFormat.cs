/*
 * Stands in for a missing rewarded video, so the mediation can subscribe to it and queue it like a
 * real format.
 */
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>The rewarded video of a network that has none: it logs and never loads.</summary>
public sealed class DummyRewardedFormat : IRewardedFormat
{
#pragma warning disable CS0067 // A format that never loads raises nothing; the events are its interface.
    public event Action<IRewardedFormat>? Loaded;
    public event Action<IRewardedFormat>? Opened;
    public event Action<IRewardedFormat, string>? LoadFailed;
    public event Action<IRewardedFormat, string>? ShowFailed;
    public event Action<IRewardedFormat>? Rewarded;
    public event Action<IRewardedFormat>? Closed;
#pragma warning restore CS0067

    /// <summary>
    /// Logged once per queue: with no answer the format stays in Loading, and LoadAll skips it from
    /// then on.
    /// </summary>
    public void LoadAd() => Logger.Log("DummyRewardedFormat - LoadAd");

    public void ShowAd() => Logger.Log("DummyRewardedFormat - ShowAd");
}
