/*
 * Gives each easing curve a function of its own, so a caller can name the curve in code or pass it
 * as a delegate instead of handing an Ease value to Calculate. Every function adds one fixed Ease
 * member and forwards its floats unchanged and in the same order; the three-float form goes to one
 * Calculate overload and the four-float form to another. Nothing is checked or clamped here, so
 * zero or out-of-range input is handled however Calculate handles it. No state is touched in these
 * functions, and they can be called in any order.
 */
namespace Orvo.Fletchline.Services;

// One function per kind and form, each in both forms of Calculate.
public static partial class TweenUtil
{
    /// <summary>
    /// Linear has no In or Out variants, so it needs a single pair where each of the other kinds
    /// has four.
    /// </summary>
    public static float Linear(float t, float b, float c) => Calculate(Ease.Linear, t, b, c);
    /// <summary>
    /// The overload is picked by argument count alone: leaving out d still compiles, but calls the
    /// other Calculate form.
    /// </summary>
    public static float Linear(float t, float b, float c, float d) => Calculate(Ease.Linear, t, b, c, d);

    /// <summary>
    /// Expo stands for the Exponential members. The suffix carries over as it is, In to
    /// ExponentialIn and OutIn to ExponentialOutIn, and the kinds below keep to the same pattern.
    /// </summary>
    public static float ExpoIn(float t, float b, float c) => Calculate(Ease.ExponentialIn, t, b, c);
    public static float ExpoIn(float t, float b, float c, float d) => Calculate(Ease.ExponentialIn, t, b, c, d);
    public static float ExpoOut(float t, float b, float c) => Calculate(Ease.ExponentialOut, t, b, c);
    public static float ExpoOut(float t, float b, float c, float d) => Calculate(Ease.ExponentialOut, t, b, c, d);
    public static float ExpoInOut(float t, float b, float c) => Calculate(Ease.ExponentialInOut, t, b, c);
    public static float ExpoInOut(float t, float b, float c, float d) => Calculate(Ease.ExponentialInOut, t, b, c, d);
    /// <summary>
    /// OutIn is not another spelling of InOut: by the usual easing convention InOut is slow at both
    /// ends and OutIn is slow around the middle. Swapping the two compiles without complaint.
    /// </summary>
    public static float ExpoOutIn(float t, float b, float c) => Calculate(Ease.ExponentialOutIn, t, b, c);
    public static float ExpoOutIn(float t, float b, float c, float d) => Calculate(Ease.ExponentialOutIn, t, b, c, d);

    /// <summary>
    /// Circ stands for Circular, so CircIn(t, b, c) is exactly Calculate(Ease.CircularIn, t, b, c).
    /// </summary>
    public static float CircIn(float t, float b, float c) => Calculate(Ease.CircularIn, t, b, c);
    public static float CircIn(float t, float b, float c, float d) => Calculate(Ease.CircularIn, t, b, c, d);
    public static float CircOut(float t, float b, float c) => Calculate(Ease.CircularOut, t, b, c);
    public static float CircOut(float t, float b, float c, float d) => Calculate(Ease.CircularOut, t, b, c, d);
    public static float CircInOut(float t, float b, float c) => Calculate(Ease.CircularInOut, t, b, c);
    public static float CircInOut(float t, float b, float c, float d) => Calculate(Ease.CircularInOut, t, b, c, d);
    public static float CircOutIn(float t, float b, float c) => Calculate(Ease.CircularOutIn, t, b, c);
    public static float CircOutIn(float t, float b, float c, float d) => Calculate(Ease.CircularOutIn, t, b, c, d);

    /// <summary>
    /// Quad is Quadratic, the second power; it is easily confused with Quart further down, which is
    /// Quartic, the fourth.
    /// </summary>
    public static float QuadIn(float t, float b, float c) => Calculate(Ease.QuadraticIn, t, b, c);
    public static float QuadIn(float t, float b, float c, float d) => Calculate(Ease.QuadraticIn, t, b, c, d);
    public static float QuadOut(float t, float b, float c) => Calculate(Ease.QuadraticOut, t, b, c);
    public static float QuadOut(float t, float b, float c, float d) => Calculate(Ease.QuadraticOut, t, b, c, d);
    public static float QuadInOut(float t, float b, float c) => Calculate(Ease.QuadraticInOut, t, b, c);
    public static float QuadInOut(float t, float b, float c, float d) => Calculate(Ease.QuadraticInOut, t, b, c, d);
    public static float QuadOutIn(float t, float b, float c) => Calculate(Ease.QuadraticOutIn, t, b, c);
    public static float QuadOutIn(float t, float b, float c, float d) => Calculate(Ease.QuadraticOutIn, t, b, c, d);

    /// <summary>
    /// The function says Sine but the Ease member says Sinus, so a search for Ease.Sine finds
    /// nothing here.
    /// </summary>
    public static float SineIn(float t, float b, float c) => Calculate(Ease.SinusIn, t, b, c);
    public static float SineIn(float t, float b, float c, float d) => Calculate(Ease.SinusIn, t, b, c, d);
    public static float SineOut(float t, float b, float c) => Calculate(Ease.SinusOut, t, b, c);
    public static float SineOut(float t, float b, float c, float d) => Calculate(Ease.SinusOut, t, b, c, d);
    public static float SineInOut(float t, float b, float c) => Calculate(Ease.SinusInOut, t, b, c);
    public static float SineInOut(float t, float b, float c, float d) => Calculate(Ease.SinusInOut, t, b, c, d);
    public static float SineOutIn(float t, float b, float c) => Calculate(Ease.SinusOutIn, t, b, c);
    public static float SineOutIn(float t, float b, float c, float d) => Calculate(Ease.SinusOutIn, t, b, c, d);

    /// <summary>
    /// Cubic, the third power, is spelled the same on both sides, as Linear is.
    /// </summary>
    public static float CubicIn(float t, float b, float c) => Calculate(Ease.CubicIn, t, b, c);
    public static float CubicIn(float t, float b, float c, float d) => Calculate(Ease.CubicIn, t, b, c, d);
    public static float CubicOut(float t, float b, float c) => Calculate(Ease.CubicOut, t, b, c);
    public static float CubicOut(float t, float b, float c, float d) => Calculate(Ease.CubicOut, t, b, c, d);
    public static float CubicInOut(float t, float b, float c) => Calculate(Ease.CubicInOut, t, b, c);
    public static float CubicInOut(float t, float b, float c, float d) => Calculate(Ease.CubicInOut, t, b, c, d);
    public static float CubicOutIn(float t, float b, float c) => Calculate(Ease.CubicOutIn, t, b, c);
    public static float CubicOutIn(float t, float b, float c, float d) => Calculate(Ease.CubicOutIn, t, b, c, d);

    /// <summary>
    /// As all parameters are floats, the compiler cannot notice two of them changing places; keep
    /// the order identical on both sides when editing a pair.
    /// </summary>
    public static float QuartIn(float t, float b, float c) => Calculate(Ease.QuarticIn, t, b, c);
    public static float QuartIn(float t, float b, float c, float d) => Calculate(Ease.QuarticIn, t, b, c, d);
    public static float QuartOut(float t, float b, float c) => Calculate(Ease.QuarticOut, t, b, c);
    public static float QuartOut(float t, float b, float c, float d) => Calculate(Ease.QuarticOut, t, b, c, d);
    public static float QuartInOut(float t, float b, float c) => Calculate(Ease.QuarticInOut, t, b, c);
    public static float QuartInOut(float t, float b, float c, float d) => Calculate(Ease.QuarticInOut, t, b, c, d);
    public static float QuartOutIn(float t, float b, float c) => Calculate(Ease.QuarticOutIn, t, b, c);
    public static float QuartOutIn(float t, float b, float c, float d) => Calculate(Ease.QuarticOutIn, t, b, c, d);

    /// <summary>
    /// Quint is Quintic, the fifth power. Another kind with the same variants would take eight
    /// functions like these: In, Out, InOut and OutIn, each with three and with four floats.
    /// </summary>
    public static float QuintIn(float t, float b, float c) => Calculate(Ease.QuinticIn, t, b, c);
    public static float QuintIn(float t, float b, float c, float d) => Calculate(Ease.QuinticIn, t, b, c, d);
    public static float QuintOut(float t, float b, float c) => Calculate(Ease.QuinticOut, t, b, c);
    public static float QuintOut(float t, float b, float c, float d) => Calculate(Ease.QuinticOut, t, b, c, d);
    public static float QuintInOut(float t, float b, float c) => Calculate(Ease.QuinticInOut, t, b, c);
    public static float QuintInOut(float t, float b, float c, float d) => Calculate(Ease.QuinticInOut, t, b, c, d);
    public static float QuintOutIn(float t, float b, float c) => Calculate(Ease.QuinticOutIn, t, b, c);
    public static float QuintOutIn(float t, float b, float c, float d) => Calculate(Ease.QuinticOutIn, t, b, c, d);
}
