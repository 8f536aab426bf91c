using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;

namespace Orvo.Fletchline;

// Values of a hand-edited asset that the game cannot compute with are replaced by their initial values
// before anything reads them: a speed that is not a number reaches the physics, a count of arrows in the
// billions the memory, a multiplier in the billions wraps the coins round.
public sealed partial class GameConfigurationData : IRepairedAsset
{
    /// <summary>The most arrows a level starts with, and the most arrow upgrades count for.</summary>
    public const int MaxProjectileCount = 999;

    /// <summary>The largest multiplier of arrows or income.</summary>
    public const int MaxMultiplier = 1000;

    /// <summary>The largest amount of coins, gems or progress one setting gives or costs.</summary>
    public const int MaxAmount = 1_000_000;

    /// <summary>The range of every whole-number setting that counts, multiplies or prices something.</summary>
    public static readonly FrozenDictionary<string, (int Min, int Max)> Ranges = new Dictionary<string, (int, int)>(StringComparer.Ordinal)
    {
        ["KeyTotalCount"] = (1, 100),
        ["BarGoldAmount"] = (0, MaxAmount),
        ["InitialProjectileCount"] = (0, MaxProjectileCount),
        ["ProjectileMultiplier"] = (1, MaxProjectileCount),
        ["IncomeMultiplier"] = (1, MaxMultiplier),
        ["InitialCoin"] = (0, MaxAmount),
        ["InitialGem"] = (0, MaxAmount),
        ["SuccessHealthMultiplier"] = (0, MaxMultiplier),
        ["TabContentColumns"] = (1, 16),
        ["CustomizationProjectileRandomCost"] = (0, MaxAmount),
        ["SuccessTreasureProgress"] = (1, MaxAmount),
        ["InitialProjectileCost"] = (0, MaxAmount),
        ["InitialIncomeCost"] = (0, MaxAmount),
        ["ExtraCoin"] = (0, MaxAmount),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static readonly ImmutableArray<FieldInfo> StoredFields = typeof(GameConfigurationData)
        .GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
        .Where(f => f.GetCustomAttribute<JsonPropertyAttribute>() is not null)
        .ToImmutableArray();

    void IRepairedAsset.Repair(Action<string> report)
    {
        var initial = new GameConfigurationData();
        foreach (var field in StoredFields)
        {
            var name = field.GetCustomAttribute<JsonPropertyAttribute>()!.PropertyName!;
            var value = field.GetValue(this);
            var fallback = field.GetValue(initial);
            switch (value)
            {
                case float f when !float.IsFinite(f):
                    report($"{name} is not a finite number; its default {Format(fallback)} is used.");
                    field.SetValue(this, fallback);
                    break;
                case int n when Ranges.TryGetValue(name, out var range) && (n < range.Min || n > range.Max):
                    report($"{name} {n.ToString(CultureInfo.InvariantCulture)} is outside {range.Min} to {range.Max}; its default {Format(fallback)} is used.");
                    field.SetValue(this, fallback);
                    break;
                case null when fallback is not null:
                    // A text or a list written as null: the parser bypasses the setters that would refuse it.
                    report($"{name} is null; its default is used.");
                    field.SetValue(this, fallback);
                    break;
            }
        }
    }

    private static string Format(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null";
}
