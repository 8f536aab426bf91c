namespace Orvo.Fletchline.Progression;

/// <summary>A booster refill for a video; its data is the booster class.</summary>
public sealed class BoosterRewardData(Type type) : RewardData(type);
