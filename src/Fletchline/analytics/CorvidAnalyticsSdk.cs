using Orvo.Fletchline.Ads;

namespace Orvo.Fletchline.Analytics;

/// <summary>The publisher SDK's level events on the desktop, appended to <see cref="AnalyticsLog"/> like the analytics SDK's.</summary>
public static class CorvidAnalyticsSdk
{
    /// <summary>One level event: <see cref="AnalyticsRecord.LevelStartedKind"/>, <see cref="AnalyticsRecord.LevelCompletedKind"/> or <see cref="AnalyticsRecord.LevelFailedKind"/>.</summary>
    public static void LevelEvent(string kind, int level) => AnalyticsLog.Append(new AnalyticsRecord
    {
        Time = AnalyticsRecord.FormatTime(DateClock.Now, withZone: !DateClock.IsGameTime),
        Sdk = AnalyticsRecord.CorvidSdk,
        Kind = kind,
        Level = level,
    }.ToJsonLine());
}
