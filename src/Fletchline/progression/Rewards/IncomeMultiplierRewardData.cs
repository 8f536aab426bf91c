namespace Orvo.Fletchline.Progression;

/// <summary>The income upgrade bought with a video; its data is the new income multiplier.</summary>
public sealed class IncomeMultiplierRewardData(object? data) : RewardData(data);
