/*
 * Pays the collector the configured bar amount, using the same coin call and sound as a single
 * coin.
 */
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.World;

/// <summary>A gold bar, worth the configuration's bar amount in coins.</summary>
public sealed class GoldPickup : Pickup
{
    public override int Amount => GameConfiguration.Instance.BarGoldAmount;

    protected override void OnTaken()
    {
        Jitter();
        RandomTurn();
    }

    protected override void OnExecute(IPickupCollector collector)
    {
        collector.ReceiveCoins(Amount);
        // Borrows the coin's particle name, so changing that constant alters both pickups.
        Effect(CoinPickup.ParticleName);
        AmountText(Amount);
        AudioService.PlayOneShot(AudioType.Coin);
    }
}
