namespace Orvo.Fletchline.Progression;

/// <summary>Taking the unlocked treasure; its data is the item's id.</summary>
public sealed class TreasureRewardData(object? data) : RewardData(data);
