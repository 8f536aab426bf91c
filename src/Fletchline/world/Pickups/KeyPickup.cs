using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.World;

/// <summary>
/// A key: one coin, and one more key on the player's record while it holds fewer than the configuration's
/// total (each such key is announced with a <see cref="KeyMessage"/>). Keys past the total still show their effect.
/// </summary>
public sealed class KeyPickup : Pickup
{
    public const string ParticleName = "CollectKey";

    public override int Amount => 1;

    protected override void OnTaken() => Jitter();

    protected override void OnExecute(IPickupCollector collector)
    {
        collector.ReceiveCoins(1);
        Effect(ParticleName);
        AudioService.PlayOneShot(AudioType.Key);
        var collected = PlayerData.Collected;
        if (collected.Key >= GameConfiguration.Instance.KeyTotalCount) return;
        collected.Key++;
        MessageAggregator.Instance.Publish(new KeyMessage());
    }
}
