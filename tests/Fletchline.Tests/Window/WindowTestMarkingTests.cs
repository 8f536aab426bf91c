using System.Reflection;

namespace Fletchline.Tests.Window;

/// <summary>
/// A window test that is not marked as one fails, instead of being skipped, on a machine without Xvfb; CI has
/// Xvfb, so only this check catches the slip before a developer's fresh machine does.
/// </summary>
public class WindowTestMarkingTests
{
    // These check what the game says when it has no display at all, so they run everywhere.
    private static readonly string[] NeedNoDisplay = ["WithoutADisplayItSaysSoAndFails", "ADisplayThatCannotBeOpenedIsReportedTheSameWay"];

    [Fact]
    public void EveryTestThatTakesTheDisplayIsMarkedAsAWindowTest()
    {
        var unmarked =
            from type in typeof(WindowTestMarkingTests).Assembly.GetTypes()
            where type.GetConstructors().Any(c => c.GetParameters().Any(p => p.ParameterType == typeof(XvfbDisplay)))
            from method in type.GetMethods()
            let fact = method.GetCustomAttribute<FactAttribute>()
            where fact is not null && fact is not WindowFactAttribute && fact is not WindowTheoryAttribute && !NeedNoDisplay.Contains(method.Name)
            select $"{type.Name}.{method.Name}";
        Assert.True(!unmarked.Any(), "Mark these [WindowFact] or [WindowTheory]: " + string.Join(", ", unmarked));
    }
}
