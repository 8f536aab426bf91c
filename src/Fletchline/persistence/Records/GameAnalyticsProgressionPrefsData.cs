using Newtonsoft.Json;

namespace Orvo.Fletchline;

/// <summary>
/// Analytics progress per level id, stored as {"Datas":{"7":{"Status":2,"IsFirstGameOver":true}}};
/// owned and saved by the analytics manager.
/// </summary>
public sealed class GameAnalyticsProgressionPrefsData : PrefsData
{
    [JsonProperty(Required = Required.DisallowNull)]
    public Dictionary<int, GALevelData> Datas { get; set; } = new();

    protected override void OnReset() => Datas = new Dictionary<int, GALevelData>();
}
