namespace Orvo.Fletchline.Analytics;

/// <summary>
/// One level's funnel: plays started, won and lost (the publisher's level events), the share of started plays
/// that were won, the median of the recorded first-win times, and the videos and interstitials shown while the
/// level was the last one started.
/// </summary>
public sealed record AnalyticsLevelRow(int Level, int Started, int Completed, int Failed, double? CompletionRate, double? MedianSeconds, int Videos, int Interstitials);
