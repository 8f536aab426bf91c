/*
 * Answers each haptic call with one fixed log line naming the pattern, serving as the fallback
 * type that VibrationService passes to ServiceLookup.
 */
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>A desktop has no haptics unless the scene provides them: patterns go to the log.</summary>
public sealed class DummyVibrationService : IVibrationService, IDestructible
{
    /// <summary>
    /// Starts false, whereas VibrationManager starts true; the value is only stored, and the
    /// pattern methods log whichever way it is set.
    /// </summary>
    public bool IsEnabled { get; set; }

    public void Vibrate() => Logger.Log("Dummy Vibration Vibrate");
    public void Selection() => Logger.Log("Dummy Vibration Selection");
    public void Success() => Logger.Log("Dummy Vibration Success");
    public void Warning() => Logger.Log("Dummy Vibration Warning");
    public void Failure() => Logger.Log("Dummy Vibration Failure");
    public void LightImpact() => Logger.Log("Dummy Vibration LightImpact");
    public void MediumImpact() => Logger.Log("Dummy Vibration MediumImpact");
    public void HeavyImpact() => Logger.Log("Dummy Vibration HeavyImpact");
    public void Destruct() => Logger.Log("Dummy Vibration Destruct");
}
