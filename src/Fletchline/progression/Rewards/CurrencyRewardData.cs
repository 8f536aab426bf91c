namespace Orvo.Fletchline.Progression;

/// <summary>
/// Coins for a video: "Success" with the amount the chance bar offered, or "RandomRewarded" with −1 for the
/// customization screen's random unlock.
/// </summary>
public sealed class CurrencyRewardData(string data, int currency) : RewardData(data)
{
    public int Currency { get; } = currency;
}
