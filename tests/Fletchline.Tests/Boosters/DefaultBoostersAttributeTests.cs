/*
 * Checks how DefaultBoostersAttribute repairs a loaded map of booster counts, and that it flags a
 * change only when it had to repair something.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Boosters;

public sealed class DefaultBoostersAttributeTests
{
    /// <summary>
    /// Value, expected map, changed flag. In the last row -3 is raised to 0 while Freeze keeps its
    /// 1, and one repaired entry is enough to set the flag.
    /// </summary>
    public static TheoryData<object?, Dictionary<BoosterType, int>, bool> Cases => new()
    {
        { null, new(), true },
        { "not a map", new(), true },
        { new Dictionary<BoosterType, int> { [BoosterType.Hint] = 2 }, new() { [BoosterType.Hint] = 2 }, false },
        { new Dictionary<BoosterType, int> { [BoosterType.Hint] = -3, [BoosterType.Freeze] = 1 }, new() { [BoosterType.Hint] = 0, [BoosterType.Freeze] = 1 }, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void MissingCountsBecomeAnEmptyMapAndNegativeOnesZero(object? value, Dictionary<BoosterType, int> expected, bool changed)
    {
        var result = new DefaultBoostersAttribute().GetDefaultValue(value, out bool isChanged);

        Assert.Equal(expected, Assert.IsType<Dictionary<BoosterType, int>>(result));
        Assert.Equal(changed, isChanged);
    }
}
