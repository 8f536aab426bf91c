namespace Orvo.Fletchline;

/// <summary>
/// One simulated ad network: how often it has an ad, how long a load takes, how often a load or a show fails,
/// and how long its ads play (real seconds). A format it does not offer gets no unit, and stays silent.
/// </summary>
public sealed class SimulatedAdNetworkData
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Share of loads that find an ad (0..1); the others fail with "no fill".</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>Real seconds from a load to its answer.</summary>
    public double LoadLatency { get; set; } = 1.0;

    /// <summary>Share of loads that fail with a network error (0..1), drawn before the fill.</summary>
    public double LoadFailureRate { get; set; }

    /// <summary>Share of shows that fail (0..1).</summary>
    public double ShowFailureRate { get; set; }

    /// <summary>Real seconds an ad stays on screen before it closes by itself.</summary>
    public double AdSeconds { get; set; } = 5.0;

    public bool HasBanner { get; set; } = true;

    public bool HasInterstitial { get; set; } = true;

    public bool HasRewarded { get; set; } = true;

    /// <summary>The seed of the network's draws; null: its place in the list.</summary>
    public int? Seed { get; set; }
}
