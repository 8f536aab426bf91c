namespace Orvo.Fletchline.Gameplay;

/// <summary>What a level yielded: the coins collected and the player's health at the end.</summary>
public struct LevelCompletedData
{
    public int coin;
    public float health;

    public LevelCompletedData(int coin, float health)
    {
        this.coin = coin;
        this.health = health;
    }
}
