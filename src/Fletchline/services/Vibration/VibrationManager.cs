using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>
/// Haptics for the run. A desktop has no vibration motor, so a pattern does nothing to the machine; with the
/// game's log switched on it is written there ("Vibration Selection"), so a player or a test can see which
/// pattern a moment would have played. Disabled (the player's setting), no pattern gets through at all.
/// </summary>
public sealed class VibrationManager : SceneService<IVibrationService>, IVibrationService
{
    public const string LogPrefix = "Vibration ";

    private bool _isEnabled = true;

    public bool IsEnabled
    {
        get => _isEnabled;
        set => _isEnabled = value;
    }

    /// <summary>Patterns that got through, for the run's tests and the debug console.</summary>
    public int Played { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
    }

    public void Vibrate() => Pattern(LogPrefix + nameof(Vibrate));

    public void Selection() => Pattern(LogPrefix + nameof(Selection));

    public void Success() => Pattern(LogPrefix + nameof(Success));

    public void Warning() => Pattern(LogPrefix + nameof(Warning));

    public void Failure() => Pattern(LogPrefix + nameof(Failure));

    public void LightImpact() => Pattern(LogPrefix + nameof(LightImpact));

    public void MediumImpact() => Pattern(LogPrefix + nameof(MediumImpact));

    public void HeavyImpact() => Pattern(LogPrefix + nameof(HeavyImpact));

    /// <summary>The device's own plain vibration, outside the patterns (a desktop has none: it is logged).</summary>
    public void TriggerDefault() => Pattern(LogPrefix + nameof(TriggerDefault));

    // The line is a constant per pattern, so that playing one makes no garbage.
    private void Pattern(string line)
    {
        if (!_isEnabled) return;
        Played++;
        Logger.Log(line);
    }
}
