namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// A repair rule for a booster-count property: a record read without its counts (missing, or not a
/// booster map) gets an empty map, so that every booster starts from its configured initial amount on
/// first use; counts that are there are kept as they are, a negative one raised to 0. No record carries the
/// rule yet.
/// </summary>
public sealed class DefaultBoostersAttribute : DefaultValueAttribute
{
    public override object? GetDefaultValue(object? value, out bool isChanged)
    {
        if (value is not Dictionary<BoosterType, int> counts)
        {
            isChanged = true;
            return new Dictionary<BoosterType, int>();
        }
        isChanged = false;
        foreach (var (type, count) in counts.ToList())
        {
            if (count >= 0) continue;
            counts[type] = 0;
            isChanged = true;
        }
        return counts;
    }
}
