namespace Orvo.Fletchline.Ads;

/// <summary>Where a run's ads come from.</summary>
public enum AdsMode
{
    /// <summary>The on-screen placeholders: always ready, closed by the player.</summary>
    Placeholders,

    /// <summary>Simulated networks, mediated as real ones would be.</summary>
    Simulated,
}
