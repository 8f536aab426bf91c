using Newtonsoft.Json;

namespace Orvo.Fletchline;

/// <summary>
/// One item of a customization catalogue. Pictures and the template are named, not held: the sprite atlas
/// and the template registry resolve the names. <see cref="Enabled"/> in the asset marks the items unlocked
/// from the start; during a run it follows the player's customization record.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class ItemData
{
    [JsonProperty("Enabled")]
    private bool _enabled;

    /// <summary>The name of the item's picture in the catalogue's sprite atlas.</summary>
    [JsonProperty("Sprite")]
    public string Sprite { get; set => field = value ?? string.Empty; } = string.Empty;

    /// <summary>The name of its mask picture in the mask atlas.</summary>
    [JsonProperty("Mask")]
    public string Mask { get; set => field = value ?? string.Empty; } = string.Empty;

    /// <summary>The template that shows or plays the item (a projectile, or a character carrying its customization).</summary>
    [JsonProperty("Template")]
    public string Template { get; set => field = value ?? string.Empty; } = string.Empty;

    /// <summary>Unlocked.</summary>
    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public abstract string ID { get; }
}
