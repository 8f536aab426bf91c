using Newtonsoft.Json;

namespace Orvo.Fletchline;

/// <summary>
/// How many of each booster the player holds, stored as {"boosters":{"Hint":2,"Freeze":1}}. Saved by
/// the booster store after each change.
/// </summary>
public sealed class BoosterPrefsData : PrefsData
{
    [JsonProperty("boosters", Required = Required.DisallowNull)]
    public Dictionary<BoosterType, int> Boosters { get; private set; } = new();

    /// <summary>The count of one booster; reading a booster that is not in the record is a caller error.</summary>
    public int this[BoosterType type]
    {
        get => Boosters[type];
        set => Boosters[type] = value;
    }

    protected override void OnReset() => Boosters = new Dictionary<BoosterType, int>();
}
