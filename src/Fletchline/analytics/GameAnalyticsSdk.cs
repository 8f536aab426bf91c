using Orvo.Fletchline.Ads;

namespace Orvo.Fletchline.Analytics;

/// <summary>
/// The analytics SDK's stand-in on the desktop: design events (a name, maybe a number) and progression events,
/// each appended to <see cref="AnalyticsLog"/> with the run's time (<see cref="DateClock"/>: the wall clock in a
/// window, the host's clock from its start date in a headless run, so that a run writes the same lines every time).
/// </summary>
public static class GameAnalyticsSdk
{
    public static void Initialize()
    {
    }

    public static void DesignEvent(string eventName) => Write(AnalyticsRecord.DesignKind, eventName, null, null);

    public static void DesignEvent(string eventName, float eventValue) => Write(AnalyticsRecord.DesignKind, eventName, null, eventValue);

    public static void ProgressionEvent(int progressionStatus, string progression01, string progression02, int score) =>
        Write(AnalyticsRecord.ProgressionKind, progression01 + ":" + progression02, progressionStatus, score);

    private static void Write(string kind, string name, int? status, double? value) => AnalyticsLog.Append(new AnalyticsRecord
    {
        Time = AnalyticsRecord.FormatTime(DateClock.Now, withZone: !DateClock.IsGameTime),
        Sdk = AnalyticsRecord.GameAnalyticsSdk,
        Kind = kind,
        Name = name,
        Status = status,
        Value = value,
    }.ToJsonLine());
}
