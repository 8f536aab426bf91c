namespace Orvo.Fletchline.Progression;

/// <summary>Three extra projectiles in the middle of an enemy group.</summary>
public sealed class ExtraProjectileRewardData(object? data) : RewardData(data);
