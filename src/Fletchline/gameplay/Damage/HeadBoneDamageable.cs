using System.Numerics;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>The head zone: every hit it takes (while enabled) shows the headshot text just above the head.</summary>
public sealed class HeadBoneDamageable : BaseBoneDamageable
{
    public const string HeadshotTextId = "HeadshotText";
    public const float TextHeight = 0.4f;

    public override void TakeDamage(IDamaging damaging)
    {
        if (!Enable) return;
        base.TakeDamage(damaging);
        ParticleManager.Instance?.Create(HeadshotTextId, transform.position + transform.up * TextHeight, null);
    }
}
