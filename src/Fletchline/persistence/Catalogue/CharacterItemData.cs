using Newtonsoft.Json;

namespace Orvo.Fletchline;

/// <summary>A character the runner can wear; its id names the character model under the player's customization parent.</summary>
public sealed class CharacterItemData : ItemData
{
    [JsonProperty("ID")]
    private string _id = string.Empty;

    public CharacterItemData()
    {
    }

    public CharacterItemData(string id, bool enabled = false)
    {
        _id = id;
        Enabled = enabled;
    }

    public override string ID => _id;

    /// <summary>Carried in the asset; nothing reads it.</summary>
    [JsonProperty("Index")]
    public int Index { get; set; } = -1;
}
