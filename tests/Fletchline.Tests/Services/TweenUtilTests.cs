/*
 * Pins down the easing functions: exact values, end points, symmetry, and agreement between the
 * ways of calling them. Arguments run time, start value, change and optionally duration, so the
 * third value is an amount to add and not the end value. The theories take their cases from the
 * Ease enum itself, so a new member is tested as soon as it is declared. The table that pairs
 * methods with named functions is written by hand and has to be extended with it.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Services;
using Ease = Orvo.Fletchline.Services.TweenUtil.Ease;

namespace Fletchline.Tests.Services;

public class TweenUtilTests
{
    public static TheoryData<Ease> Methods => new(Enum.GetValues<Ease>());

    /// <summary>
    /// Picks cases by the end of the member's name, so a new two-part ease joins the symmetry test
    /// only if it is named with one of these suffixes.
    /// </summary>
    public static TheoryData<Ease> Symmetric => new(Enum.GetValues<Ease>().Where(e => e.ToString().EndsWith("InOut") || e.ToString().EndsWith("OutIn")));

    [Fact]
    public void WorkedValues()
    {
        Assert.Equal(100 - 100 * MathF.Cos(MathF.PI / 4), TweenUtil.Calculate(Ease.SinusIn, 0.5f, 0, 100), 3);
        Assert.Equal(29.29f, TweenUtil.Calculate(Ease.SinusIn, 0.5f, 0, 100), 2);
        // Without a duration the time is clamped to 0..1, so 1.5 counts as 1 and gives the full
        // 10.
        Assert.Equal(10f, TweenUtil.Calculate(Ease.CubicIn, 1.5f, 0, 10));
        // With a duration the time is not clamped: 3 / 2 = 1.5, and 10 * 1.5^3 = 33.75, beyond the
        // end value.
        Assert.Equal(33.75f, TweenUtil.Calculate(Ease.CubicIn, 3, 0, 10, 2));
        // Start 4 plus change 4 * (1 - 0.5^2) = 7; were the last argument an end value, the result
        // would stay at 4.
        Assert.Equal(7f, TweenUtil.Calculate(Ease.QuadraticOut, 0.5f, 4, 4));
        Assert.Equal(3.5f, TweenUtil.QuadOut(1, 2, 2, 2), 5);
        Assert.Equal(2.5f, TweenUtil.Linear(1, 2, 2, 4));
    }

    [Theory]
    [InlineData(0.37f)]
    [InlineData(-2f)]
    [InlineData(1e-6f)]
    public void ExponentialEndsAreExact(float b)
    {
        // The plain curve 2^(10(u - 1)) is still 2^-10 at u = 0, which would leave an offset of
        // about 0.003 here. The comparisons have no tolerance, so the ends must be returned
        // exactly.
        Assert.Equal(b, TweenUtil.Calculate(Ease.ExponentialIn, 0, b, 3.3f));
        Assert.Equal(b, TweenUtil.ExpoIn(0, b, 3.3f, 2));
        Assert.Equal(b + 3.3f, TweenUtil.Calculate(Ease.ExponentialOut, 1, b, 3.3f));
        Assert.Equal(b + 3.3f, TweenUtil.ExpoOut(2, b, 3.3f, 2));
        Assert.Equal(b + 3.3f / 2, TweenUtil.ExpoOutIn(0.5f, b, 3.3f));
        Assert.Equal(b + 3.3f, TweenUtil.ExpoInOut(1, b, 3.3f));
    }

    [Theory]
    [MemberData(nameof(Methods))]
    public void EveryMethodRunsFromTheStartToTheEnd(Ease method)
    {
        Assert.Equal(5f, TweenUtil.Calculate(method, 0, 5, 10), 4);
        Assert.Equal(15f, TweenUtil.Calculate(method, 1, 5, 10), 4);
        Assert.Equal(5f, TweenUtil.Calculate(method, -3, 5, 10), 4);      // clamped
        Assert.Equal(15f, TweenUtil.Calculate(method, 7, 5, 10), 4);
        Assert.Equal(15f, TweenUtil.Calculate(method, 4, 5, 10, 4), 4);
        // Scaling time and duration by the same factor must not change the result, so both forms
        // are compared at the same fraction.
        for (float u = 0.05f; u < 1; u += 0.05f)
            Assert.Equal(TweenUtil.Calculate(method, u, 5, 10), TweenUtil.Calculate(method, u * 3, 5, 10, 3), 3);
    }

    [Theory]
    [MemberData(nameof(Symmetric))]
    public void InOutAndOutInAreSymmetricAboutTheirMidpoint(Ease method)
    {
        Assert.Equal(0.5f, TweenUtil.Calculate(method, 0.5f, 0, 1), 6);
        Assert.Equal(2.5f, TweenUtil.Calculate(method, 1, 0, 5, 2), 5);
        // Point symmetry about (0.5, 0.5) means that f(u) + f(1 - u) = 1.
        foreach (float u in new[] { 0.1f, 0.25f, 0.4f })
            Assert.Equal(1f, TweenUtil.Calculate(method, u, 0, 1) + TweenUtil.Calculate(method, 1 - u, 0, 1), 4);
    }

    [Fact]
    public void OutInIsTheOutThenTheInAtHalfScale()
    {
        // In the first half the Out curve runs at double speed: 0.25 becomes 0.5, CubicOut gives
        // 0.875, and half of that is 0.4375. In the second half 0.75 becomes 2 * 0.75 - 1 = 0.5 on
        // the In curve, added to 0.5.
        Assert.Equal(0.5f * TweenUtil.CubicOut(0.5f, 0, 1), TweenUtil.CubicOutIn(0.25f, 0, 1), 6);
        Assert.Equal(0.5f + 0.5f * TweenUtil.CircIn(0.5f, 0, 1), TweenUtil.CircOutIn(0.75f, 0, 1), 6);
        // The five-argument form splits at half the duration.
        Assert.Equal(0.5f * TweenUtil.SineOut(0.5f, 0, 1), TweenUtil.SineOutIn(1, 0, 1, 4), 6);
        Assert.Equal(0.5f + 0.5f * TweenUtil.QuintIn(0.5f, 0, 1), TweenUtil.QuintOutIn(3, 0, 1, 4), 6);
    }

    [Fact]
    public void EachFunctionMatchesItsMethod()
    {
        // Each function is named twice in a row; the delegate type of the tuple field selects the
        // overload without or with a duration.
        var functions = new (Ease Method, Func<float, float, float, float> Four, Func<float, float, float, float, float> Five)[]
        {
            (Ease.Linear, TweenUtil.Linear, TweenUtil.Linear),
            (Ease.ExponentialIn, TweenUtil.ExpoIn, TweenUtil.ExpoIn), (Ease.ExponentialOut, TweenUtil.ExpoOut, TweenUtil.ExpoOut),
            (Ease.ExponentialInOut, TweenUtil.ExpoInOut, TweenUtil.ExpoInOut), (Ease.ExponentialOutIn, TweenUtil.ExpoOutIn, TweenUtil.ExpoOutIn),
            (Ease.CircularIn, TweenUtil.CircIn, TweenUtil.CircIn), (Ease.CircularOut, TweenUtil.CircOut, TweenUtil.CircOut),
            (Ease.CircularInOut, TweenUtil.CircInOut, TweenUtil.CircInOut), (Ease.CircularOutIn, TweenUtil.CircOutIn, TweenUtil.CircOutIn),
            (Ease.QuadraticIn, TweenUtil.QuadIn, TweenUtil.QuadIn), (Ease.QuadraticOut, TweenUtil.QuadOut, TweenUtil.QuadOut),
            (Ease.QuadraticInOut, TweenUtil.QuadInOut, TweenUtil.QuadInOut), (Ease.QuadraticOutIn, TweenUtil.QuadOutIn, TweenUtil.QuadOutIn),
            (Ease.SinusIn, TweenUtil.SineIn, TweenUtil.SineIn), (Ease.SinusOut, TweenUtil.SineOut, TweenUtil.SineOut),
            (Ease.SinusInOut, TweenUtil.SineInOut, TweenUtil.SineInOut), (Ease.SinusOutIn, TweenUtil.SineOutIn, TweenUtil.SineOutIn),
            (Ease.CubicIn, TweenUtil.CubicIn, TweenUtil.CubicIn), (Ease.CubicOut, TweenUtil.CubicOut, TweenUtil.CubicOut),
            (Ease.CubicInOut, TweenUtil.CubicInOut, TweenUtil.CubicInOut), (Ease.CubicOutIn, TweenUtil.CubicOutIn, TweenUtil.CubicOutIn),
            (Ease.QuarticIn, TweenUtil.QuartIn, TweenUtil.QuartIn), (Ease.QuarticOut, TweenUtil.QuartOut, TweenUtil.QuartOut),
            (Ease.QuarticInOut, TweenUtil.QuartInOut, TweenUtil.QuartInOut), (Ease.QuarticOutIn, TweenUtil.QuartOutIn, TweenUtil.QuartOutIn),
            (Ease.QuinticIn, TweenUtil.QuintIn, TweenUtil.QuintIn), (Ease.QuinticOut, TweenUtil.QuintOut, TweenUtil.QuintOut),
            (Ease.QuinticInOut, TweenUtil.QuintInOut, TweenUtil.QuintInOut), (Ease.QuinticOutIn, TweenUtil.QuintOutIn, TweenUtil.QuintOutIn),
        };
        // One linear row plus seven families of four; change the number together with the table.
        Assert.Equal(29, functions.Length);
        foreach (var (method, four, five) in functions)
        {
            // Compared without tolerance, so both routes must yield the same float.
            Assert.Equal(TweenUtil.Calculate(method, 0.3f, 1, 2), four(0.3f, 1, 2));
            Assert.Equal(TweenUtil.Calculate(method, 0.9f, 1, 2, 3), five(0.9f, 1, 2, 3));
        }
    }

    [Fact]
    public void KnownShapesAtAQuarter()
    {
        Assert.Equal(MathF.Pow(2, -7.5f), TweenUtil.ExpoIn(0.25f, 0, 1), 6);
        Assert.Equal(1 - MathF.Sqrt(1 - 0.0625f), TweenUtil.CircIn(0.25f, 0, 1), 6);
        // Out curves are 1 - (1 - u)^n: 1 - 0.75^2 = 0.4375, and 1 - 0.75^3 = 0.578125.
        Assert.Equal(0.4375f, TweenUtil.QuadOut(0.25f, 0, 1), 6);
        Assert.Equal(0.578125f, TweenUtil.CubicOut(0.25f, 0, 1), 6);
        // The first half of an InOut curve is 2^(n-1) * u^n: 8 / 256 = 0.03125 for the fourth
        // power, 16 / 1024 = 0.015625 for the fifth.
        Assert.Equal(0.03125f, TweenUtil.QuartInOut(0.25f, 0, 1), 6);
        Assert.Equal(0.015625f, TweenUtil.QuintInOut(0.25f, 0, 1), 6);
        Assert.Equal(MathF.Sin(0.25f * MathF.PI / 2), TweenUtil.SineOut(0.25f, 0, 1), 6);
    }

    [Fact]
    public void UnknownMethodEasesLinearlyAndAZeroDurationIsOver()
    {
        Assert.Equal(3.5f, TweenUtil.Calculate((Ease)99, 0.25f, 3, 2));
        Assert.Equal(4f, TweenUtil.Calculate((Ease)(-1), 1, 3, 2, 2));
        // 0 / 0 would give NaN; a zero duration has to yield the end value, 3 + 2 = 5, even at
        // time 0.
        Assert.Equal(5f, TweenUtil.Calculate(Ease.CubicIn, 0, 3, 2, 0));
    }
}
