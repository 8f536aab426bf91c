/*
 * Static front for haptics that keeps no state: each member resolves Current and forwards to it.
 */
namespace Orvo.Fletchline.Services;

/// <summary>Haptic patterns: the scene's vibration manager when there is one, otherwise <see cref="DummyVibrationService"/>.</summary>
public static class VibrationService
{
    /// <summary>
    /// Asked for again on each access, so no reference is held here that would need clearing on a
    /// world reset.
    /// </summary>
    public static IVibrationService Current => ServiceLookup.Current<IVibrationService, DummyVibrationService>();

    /// <summary>
    /// Reads and writes the implementation current at that moment.
    /// </summary>
    public static bool IsEnabled { get => Current.IsEnabled; set => Current.IsEnabled = value; }
    public static void Vibrate() => Current.Vibrate();
    public static void Selection() => Current.Selection();
    public static void Success() => Current.Success();
    public static void Warning() => Current.Warning();
    public static void Failure() => Current.Failure();
    public static void LightImpact() => Current.LightImpact();
    public static void MediumImpact() => Current.MediumImpact();
    public static void HeavyImpact() => Current.HeavyImpact();
}
