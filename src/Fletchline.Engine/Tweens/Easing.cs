/*
 * Turns linear progress into eased progress by stateless arithmetic, so equal inputs give equal
 * results. Evaluate picks the formula, and the private helpers supply powers, parameter defaults
 * and the longer curves. Elastic and bounce are written out only in their out form; the in and
 * in-out forms mirror and halve it.
 */
namespace Orvo.Engine.Tweens;

/// <summary>The easing curves: progress in [0, 1] to eased progress (0 at 0, 1 at 1; back and elastic overshoot between).</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2;

    /// <summary>
    /// Eases <paramref name="t"/>. <paramref name="overshootOrAmplitude"/> is the back overshoot (default 1.70158) or
    /// the elastic amplitude (default 1); <paramref name="period"/> the elastic period (default 0.3, 0.45 in-out).
    /// NaN or non-positive values take the defaults.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2 - t);
            // The halves must meet at 0.5: 2 * 0.25 gives 0.5, and so does 1 - 1 / 2.
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1 - Pow(1 - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8 * Pow(t, 4) : 1 - Pow(-2 * t + 2, 4) / 2;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1 - Pow(1 - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16 * Pow(t, 5) : 1 - Pow(-2 * t + 2, 5) / 2;
            // The power alone gives 2^-10, about 0.001, at 0, so the guard makes the start exact.
            case Ease.InExpo: return t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            // Max keeps the root from turning NaN when t strays outside [-1, 1].
            case Ease.InCirc: return 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0, 1 - (t - 1) * (t - 1)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1 - MathF.Sqrt(MathF.Max(0, 1 - 4 * t * t))) / 2
                    : (MathF.Sqrt(MathF.Max(0, 1 - Pow(-2 * t + 2, 2))) + 1) / 2;
            case Ease.InBack: { float s = Overshoot(overshootOrAmplitude); return (s + 1) * t * t * t - s * t * t; }
            case Ease.OutBack: { float s = Overshoot(overshootOrAmplitude); float u = t - 1; return 1 + (s + 1) * u * u * u + s * u * u; }
            case Ease.InOutBack:
            {
                // The default becomes about 2.595, which dips to roughly -0.1 at t = 0.25.
                float s = Overshoot(overshootOrAmplitude) * 1.525f;
                return t < 0.5f
                    ? Pow(2 * t, 2) * ((s + 1) * 2 * t - s) / 2
                    : (Pow(2 * t - 2, 2) * ((s + 1) * (t * 2 - 2) + s) + 2) / 2;
            }
            case Ease.InElastic: return 1 - OutElastic(1 - t, overshootOrAmplitude, Period(period, 0.3f));
            case Ease.OutElastic: return OutElastic(t, overshootOrAmplitude, Period(period, 0.3f));
            case Ease.InOutElastic:
            {
                // Both halves share one period, since each runs the whole out curve over half the
                // time.
                float p = Period(period, 0.45f);
                return t < 0.5f
                    ? (1 - OutElastic(1 - 2 * t, overshootOrAmplitude, p)) / 2
                    : (1 + OutElastic(2 * t - 1, overshootOrAmplitude, p)) / 2;
            }
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            // An ease without a case runs as linear.
            default: return t;
        }
    }

    private static float Pow(float x, int n)
    {
        // Starting from x takes n - 1 multiplications, so n must be at least 1.
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// NaN fails the comparison too, so an omitted argument takes the default.
    /// </summary>
    private static float Overshoot(float s) => s > 0 ? s : DefaultOvershoot;

    private static float Period(float p, float fallback) => p > 0 ? p : fallback;

    private static float OutElastic(float t, float amplitude, float period)
    {
        // The decaying wave never quite settles by itself, so both ends are pinned.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        // Asin(1 / a) needs a of at least 1; smaller or NaN amplitudes become 1.
        float a = amplitude > 1 ? amplitude : 1;
        // This shift makes the wave term -1 at t = 0, cancelling the final + 1. With amplitude 2
        // it is period / 12, and 2 * sin(-30°) = -1.
        float s = a > 1 ? period / (2 * MathF.PI) * MathF.Asin(1 / a) : period / 4;
        return a * MathF.Pow(2, -10 * t) * MathF.Sin((t - s) * (2 * MathF.PI) / period) + 1;
    }

    private static float OutBounce(float t)
    {
        // Four parabolas join at height 1, each branch shifting t to its own lowest point. For t =
        // 0.5 the second gives 0.0156 + 0.75, about 0.766.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
