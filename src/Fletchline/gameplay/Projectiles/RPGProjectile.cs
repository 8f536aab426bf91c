using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Gameplay;

/// <summary>A rocket: it bursts where it hits and is gone.</summary>
public sealed class RPGProjectile : Projectile
{
    public const string ExplosionId = "RPGExplosion";

    protected override void OnExecute(RaycastHit hit)
    {
        ParticleManager.Instance?.Create(ExplosionId, hit.point, null);
        AudioService.PlayOneShot(AudioType.Explosion);
        Destruct();
    }
}
