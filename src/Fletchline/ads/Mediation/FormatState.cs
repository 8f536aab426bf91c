namespace Orvo.Fletchline.Ads;

/// <summary>Where one interstitial or rewarded format of the mediation stands.</summary>
internal enum FormatState
{
    /// <summary>Never loaded, or its show failed: waits for the next explicit load of its kind.</summary>
    Idle,
    Loading,
    /// <summary>In its queue.</summary>
    Loaded,
    Showing,
    /// <summary>Its load failed; it loads again after <see cref="CustomAdvertisement.RETRY_DELAY"/>.</summary>
    Retrying,
}
