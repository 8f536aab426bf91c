namespace Orvo.Fletchline.Progression;

/// <summary>The rewarded coin offer; its data names where it was offered ("Shop").</summary>
public sealed class GameOverRewardData(string data) : RewardData(data);
