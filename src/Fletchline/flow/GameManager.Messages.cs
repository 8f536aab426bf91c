using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Flow;

public sealed partial class GameManager
{
    /// <summary>Each coin entry counts towards the player's balance at once, and towards the level's total.</summary>
    public void OnUpdatedInventory(int count, CoinData[] datas)
    {
        var collected = PlayerData.Collected;
        var level = LevelCompletedData;
        for (int i = 0; i < datas.Length; i++)
        {
            collected.AddCoin(datas[i].Amount);
            level.coin = (int)Math.Clamp((long)level.coin + datas[i].Amount, 0, int.MaxValue);
        }
        LevelCompletedData = level;
    }

    public void OnAttachedInventory(int count, CoinData[] datas)
    {
    }

    public void OnDetachedInventory()
    {
    }

    /// <summary>An arrow upgrade tops the prepared level up to the new number; a lower number takes nothing away.</summary>
    public void OnReceiveMessage(GameDataMessage message)
    {
        var mode = Mode;
        if (!Exists(mode)) return;
        int number = PlayerData.GameData.GetNumberOfArrow();
        int held = InventorySystem.Instance?.Get<ProjectileInventory>()?.Count ?? 0;
        if (held < number) mode!.AddArrow(number - held);
    }

    /// <summary>A new character or projectile chosen in the menu is put on the prepared level's player.</summary>
    public void OnReceiveMessage(CustomizationMessage message)
    {
        var mode = Mode;
        if (!Exists(mode)) return;
        if (!string.Equals(mode!.CharacterID, message.CharacterID, StringComparison.Ordinal)) mode.CharacterID = message.CharacterID;
        if (!string.Equals(mode.ProjectileID, message.ProjectileID, StringComparison.Ordinal))
        {
            mode.ProjectileID = message.ProjectileID;
            mode.UpdateProjectileTypes();
        }
    }
}
