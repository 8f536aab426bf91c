namespace Orvo.Fletchline.Services;

/// <summary>
/// Easing functions for numbers animated by hand (Robert Penner's equations plus out-in variants). Each returns
/// b + c × f(u), b the start value and c the change. The four-argument forms take t as a fraction of the whole
/// and clamp it to [0, 1]; the five-argument forms take t in the unit of the duration d and do not clamp (u = t / d).
/// </summary>
public static partial class TweenUtil
{
    public enum Ease
    {
        Linear = 0,
        ExponentialIn = 1, ExponentialOut = 2, ExponentialInOut = 3, ExponentialOutIn = 4,
        CircularIn = 5, CircularOut = 6, CircularInOut = 7, CircularOutIn = 8,
        QuadraticIn = 9, QuadraticOut = 10, QuadraticInOut = 11, QuadraticOutIn = 12,
        SinusIn = 13, SinusOut = 14, SinusInOut = 15, SinusOutIn = 16,
        CubicIn = 17, CubicOut = 18, CubicInOut = 19, CubicOutIn = 20,
        QuarticIn = 21, QuarticOut = 22, QuarticInOut = 23, QuarticOutIn = 24,
        QuinticIn = 25, QuinticOut = 26, QuinticInOut = 27, QuinticOutIn = 28,
    }

    private const float HalfPi = 1.5707964f;
    private const float Pi = 3.1415927f;

    /// <summary>Eases <paramref name="t"/>, a fraction of the whole clamped to [0, 1]. Unknown methods ease linearly.</summary>
    public static float Calculate(Ease method, float t, float b, float c)
    {
        float u = Clamp01(t);
        if (IsOutIn(method))
        {
            var (outKind, inKind) = Halves(method);
            return u < 0.5f
                ? b + c * (0.5f * Shape(outKind, Clamp01(2 * u)))
                : b + c * (0.5f + 0.5f * Shape(inKind, Clamp01(2 * u - 1)));
        }
        return b + c * Shape(method, u);
    }

    /// <summary>
    /// Eases <paramref name="t"/> out of a duration <paramref name="d"/>, without clamping. A duration of 0 is
    /// over at once and gives the end value.
    /// </summary>
    public static float Calculate(Ease method, float t, float b, float c, float d)
    {
        if (d == 0) return b + c;
        if (IsOutIn(method))
        {
            var (outKind, inKind) = Halves(method);
            return t < d / 2
                ? b + c * (0.5f * Shape(outKind, 2 * t / d))
                : b + c * (0.5f + 0.5f * Shape(inKind, (2 * t - d) / d));
        }
        return b + c * Shape(method, t / d);
    }

    private static float Clamp01(float t) => t < 0 ? 0 : t > 1 ? 1 : t;

    private static bool IsOutIn(Ease method) => method is >= Ease.ExponentialIn and <= Ease.QuinticOutIn && ((int)method - 1) % 4 == 3;

    /// <summary>The out and in members of an out-in method's kind.</summary>
    private static (Ease Out, Ease In) Halves(Ease outIn) => ((Ease)((int)outIn - 2), (Ease)((int)outIn - 3));

    /// <summary>f(u) of an in, out or in-out method (s = 2u for in-out).</summary>
    private static float Shape(Ease method, float u)
    {
        float s = 2 * u;
        switch (method)
        {
            case Ease.ExponentialIn: return u == 0 ? 0 : MathF.Pow(2, 10 * (u - 1));
            case Ease.ExponentialOut: return u == 1 ? 1 : 1 - MathF.Pow(2, -10 * u);
            case Ease.ExponentialInOut:
                if (u == 0) return 0;
                if (u == 1) return 1;
                return s < 1 ? 0.5f * MathF.Pow(2, 10 * (s - 1)) : 0.5f * (2 - MathF.Pow(2, -10 * (s - 1)));
            case Ease.CircularIn: return 1 - MathF.Sqrt(1 - u * u);
            case Ease.CircularOut: return MathF.Sqrt(1 - (u - 1) * (u - 1));
            case Ease.CircularInOut: return s < 1 ? -0.5f * (MathF.Sqrt(1 - s * s) - 1) : 0.5f * (MathF.Sqrt(1 - (s - 2) * (s - 2)) + 1);
            case Ease.QuadraticIn: return u * u;
            case Ease.QuadraticOut: return -u * (u - 2);
            case Ease.QuadraticInOut: return s < 1 ? 0.5f * s * s : -0.5f * ((s - 1) * (s - 3) - 1);
            case Ease.SinusIn: return 1 - MathF.Cos(u * HalfPi);
            case Ease.SinusOut: return MathF.Sin(u * HalfPi);
            case Ease.SinusInOut: return s < 1 ? -0.5f * (MathF.Cos(Pi * s / 2) - 1) : 0.5f + 0.5f * MathF.Sin(Pi * (s - 1) / 2);
            case Ease.CubicIn: return u * u * u;
            case Ease.CubicOut: return Cube(u - 1) + 1;
            case Ease.CubicInOut: return s < 1 ? 0.5f * s * s * s : 0.5f * (Cube(s - 2) + 2);
            case Ease.QuarticIn: return Square(u * u);
            case Ease.QuarticOut: return 1 - Square(Square(u - 1));
            case Ease.QuarticInOut: return s < 1 ? 0.5f * Square(s * s) : -0.5f * (Square(Square(s - 2)) - 2);
            case Ease.QuinticIn: return Square(u * u) * u;
            case Ease.QuinticOut: return Square(Square(u - 1)) * (u - 1) + 1;
            case Ease.QuinticInOut: return s < 1 ? 0.5f * Square(s * s) * s : 0.5f * (Square(Square(s - 2)) * (s - 2) + 2);
            default: return u;
        }
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
