using System.Globalization;
using System.Reflection;

namespace Orvo.Fletchline.Analytics;

/// <summary>
/// The design event of a shown rewarded video, named from the reward descriptor the request carries. The
/// descriptors are known by their class names (as level data names the classes that realise it), each with
/// its <c>Data</c>: a game-over or currency reward gives "Rewarded:Showed:{data}", a treasure reward
/// "Rewarded:Showed:Treasure:{data}", any other descriptor or none nothing.
/// </summary>
public static class RewardEventNames
{
    public const string GameOverReward = "GameOverRewardData";
    public const string CurrencyReward = "CurrencyRewardData";
    public const string TreasureReward = "TreasureRewardData";

    public static string? ShowedEvent(object? descriptor)
    {
        if (descriptor is null) return null;
        var type = descriptor.GetType();
        return type.Name switch
        {
            GameOverReward or CurrencyReward => "Rewarded:Showed:" + DataText(descriptor, type),
            TreasureReward => "Rewarded:Showed:Treasure:" + DataText(descriptor, type),
            _ => null,
        };
    }

    private static string DataText(object descriptor, Type type)
    {
        var data = type.GetProperty("Data", BindingFlags.Public | BindingFlags.Instance)?.GetValue(descriptor);
        return Convert.ToString(data, CultureInfo.InvariantCulture) ?? string.Empty;
    }
}
