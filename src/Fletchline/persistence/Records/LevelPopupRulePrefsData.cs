using Newtonsoft.Json;

namespace Orvo.Fletchline;

/// <summary>The levels on which the rating prompt was already shown; saved by the end-of-level rules.</summary>
public sealed class LevelPopupRulePrefsData : PrefsData
{
    [JsonProperty(Required = Required.DisallowNull)]
    public List<int> IDs { get; set; } = new();

    protected override void OnReset() => IDs = new List<int>();
}
