namespace Orvo.Fletchline.Progression;

/// <summary>The arrow upgrade bought with a video; its data is the new projectile multiplier.</summary>
public sealed class ArrowMultiplierRewardData(object? data) : RewardData(data);
