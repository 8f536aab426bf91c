using Orvo.Fletchline;

namespace Orvo.UI;

/// <summary>The rating prompt's state; saved by the prompt itself.</summary>
public sealed class RateUsPrefsData : PrefsData
{
    public bool IsAutomatic { get; set; } = true;

    public int Counter { get; set; }

    public bool IsAppRated { get; set; }

    public long Time { get; set; }

    protected override void OnReset()
    {
        IsAutomatic = true;
        Counter = 0;
        IsAppRated = false;
        Time = 0;
    }
}
