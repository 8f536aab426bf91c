using System.Globalization;
using Newtonsoft.Json;

namespace Orvo.Fletchline;

/// <summary>
/// One analytics event as the desktop's stand-in SDKs keep it: one JSON object on one line of the analytics
/// file, for example {"time":"2026-01-01T00:01:05.250","sdk":"GameAnalytics","kind":"design","name":"LevelStart:00007"}.
/// A design event may carry a value; a progression event carries its status, its two progressions joined by
/// ':' as its name and its score as its value; a level event of the publisher SDK carries the level number.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AnalyticsRecord
{
    public const string GameAnalyticsSdk = "GameAnalytics";
    public const string CorvidSdk = "Corvid";
    public const string DesignKind = "design";
    public const string ProgressionKind = "progression";
    public const string LevelStartedKind = "level_started";
    public const string LevelCompletedKind = "level_completed";
    public const string LevelFailedKind = "level_failed";

    // Made for each use: settings can be written, so none is shared between runs.
    private static JsonSerializerSettings Settings() => new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        Formatting = Formatting.None,
        FloatFormatHandling = FloatFormatHandling.Symbol,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = 4,
    };

    [JsonProperty("time", Order = 0)] public string Time { get; set; } = string.Empty;
    [JsonProperty("sdk", Order = 1)] public string Sdk { get; set; } = string.Empty;
    [JsonProperty("kind", Order = 2)] public string Kind { get; set; } = string.Empty;
    [JsonProperty("name", Order = 3)] public string? Name { get; set; }
    [JsonProperty("status", Order = 4)] public int? Status { get; set; }
    [JsonProperty("value", Order = 5)] public double? Value { get; set; }
    [JsonProperty("level", Order = 6)] public int? Level { get; set; }

    /// <summary>
    /// The time as the file keeps it: to the millisecond, with the zone offset for a wall-clock time (a game-time
    /// stamp has none, so it reads the same on any machine).
    /// </summary>
    public static string FormatTime(DateTime time, bool withZone) =>
        time.ToString(withZone ? "yyyy-MM-dd'T'HH:mm:ss.fffzzz" : "yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture);

    public string ToJsonLine() => JsonConvert.SerializeObject(this, Settings());

    /// <summary>The record of one line, or null when the line is not a whole record (cut short, edited, empty).</summary>
    public static AnalyticsRecord? TryParse(string line)
    {
        if (string.IsNullOrWhiteSpace(line)) return null;
        try
        {
            var record = JsonConvert.DeserializeObject<AnalyticsRecord>(line, Settings());
            if (record is null || string.IsNullOrEmpty(record.Sdk) || string.IsNullOrEmpty(record.Kind) || record.Time is null) return null;
            if (record.Value is { } v && !double.IsFinite(v)) return null;
            return record;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
