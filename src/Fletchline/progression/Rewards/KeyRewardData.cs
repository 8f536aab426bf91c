namespace Orvo.Fletchline.Progression;

/// <summary>Another set of keys in the chests round.</summary>
public sealed class KeyRewardData() : RewardData(null);
