using Newtonsoft.Json;
using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>A customization catalogue asset, seen without its item class.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseCustomizationData
{
    [JsonProperty("SpriteAtlas")]
    private string _spriteAtlas = string.Empty;

    [JsonProperty("MaskAtlas")]
    private string _maskAtlas = string.Empty;

    /// <summary>The name of the atlas holding the items' pictures.</summary>
    public string SpriteAtlas => _spriteAtlas;

    /// <summary>The name of the atlas holding the items' mask pictures.</summary>
    public string MaskAtlas => _maskAtlas;

    /// <summary>The item's picture in the sprite atlas; null without that atlas or picture.</summary>
    public Sprite? GetSprite(ItemData item) => Orvo.Engine.UI.SpriteAtlas.Published(_spriteAtlas)?.Find(item.Sprite);

    /// <summary>The item's mask picture in the mask atlas; null without that atlas or picture.</summary>
    public Sprite? GetMask(ItemData item) => Orvo.Engine.UI.SpriteAtlas.Published(_maskAtlas)?.Find(item.Mask);

    /// <summary>A new list of all items, in catalogue order.</summary>
    public abstract List<ItemData> GetItems();

    /// <summary>The first item with that id (ordinal comparison), or null.</summary>
    public abstract ItemData? GetItem(string id);

    /// <summary>The position of the first item with that id, or −1.</summary>
    public abstract int GetIndex(string id);

    /// <summary>A new list of the items that satisfy <paramref name="predicate"/>, in order.</summary>
    public abstract List<ItemData> GetItems(Predicate<ItemData> predicate);
}
