using Orvo.Engine;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.World;

/// <summary>An extra arrow, glowing while it waits on the road.</summary>
public sealed class ProjectilePickup : Pickup
{
    public const string ParticleName = "CollectArrow";

    private ParticleSystem? _particleSystem;

    /// <summary>The idle glow; set by the template.</summary>
    public ParticleSystem? Glow { get => _particleSystem; set => _particleSystem = value; }

    public override int Amount => 1;

    protected override void OnTaken() => _particleSystem?.Play();

    protected override void OnExecute(IPickupCollector collector)
    {
        _particleSystem?.Stop();
        collector.ReceiveProjectile();
        AudioService.PlayOneShot(AudioType.Weapon);
        Effect(ParticleName);
    }
}
