/*
 * Pays the collector the coin multiplier held in the player's game data, then shows the particle
 * and amount and plays the coin sound.
 */
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.World;

/// <summary>A coin worth the player's coin multiplier.</summary>
public sealed class CoinPickup : Pickup
{
    public const string ParticleName = "CollectCoin";

    public override int Amount => PlayerData.GameData.CoinMultiplier;

    protected override void OnTaken()
    {
        Jitter();
        RandomTurn();
    }

    protected override void OnExecute(IPickupCollector collector)
    {
        // Read once, so the coins paid and the number shown agree.
        int amount = Amount;
        collector.ReceiveCoins(amount);
        Effect(ParticleName);
        AmountText(amount);
        AudioService.PlayOneShot(AudioType.Coin);
    }
}
