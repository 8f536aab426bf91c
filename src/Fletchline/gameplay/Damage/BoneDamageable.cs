namespace Orvo.Fletchline.Gameplay;

/// <summary>An ordinary hit zone (arms, legs, trunk).</summary>
public sealed class BoneDamageable : BaseBoneDamageable
{
}
