using Newtonsoft.Json;

namespace Orvo.Fletchline;

/// <summary>A projectile the player can shoot; its id is also the projectile's pool id.</summary>
public sealed class ArrowItemData : ItemData
{
    [JsonProperty("ID")]
    private string _id = string.Empty;

    public ArrowItemData()
    {
    }

    public ArrowItemData(string id, bool enabled = false)
    {
        _id = id;
        Enabled = enabled;
    }

    public override string ID => _id;
}
