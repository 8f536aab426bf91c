/*
 * Stands in for a missing interstitial so that callers need no null check. Advertisement makes a
 * new one each time it finds no component, so two calls give different objects.
 */
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>The interstitial of a network that has none: it logs and never loads.</summary>
public sealed class DummyInterstitialFormat : IInterstitialFormat
{
#pragma warning disable CS0067 // A format that never loads raises nothing; the events are its interface.
    public event Action<IInterstitialFormat>? Loaded;
    public event Action<IInterstitialFormat>? Opened;
    public event Action<IInterstitialFormat, string>? LoadFailed;
    public event Action<IInterstitialFormat, string>? ShowFailed;
    public event Action<IInterstitialFormat>? Closed;
#pragma warning restore CS0067

    public void LoadAd() => Logger.Log("DummyInterstitialFormat - LoadAd");

    /// <summary>
    /// Raises no result; the mediation shows only formats that reported a load, so no request waits
    /// on this one.
    /// </summary>
    public void ShowAd() => Logger.Log("DummyInterstitialFormat - ShowAd");

    public void DestroyAd() => Logger.Log("DummyInterstitialFormat - DestroyAd");
}
