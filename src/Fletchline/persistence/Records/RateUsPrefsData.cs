using Orvo.Fletchline;

namespace Orvo.UI;

/// <summary>The rating prompt's state; saved by the prompt itself.</summary>
public sealed class RateUsPrefsData : PrefsData
{
    public bool IsAutomatic { get; set; } = true;

    public int Counter { get; set; }

    public bool IsAppRated { get; set; }

    public long Time { get; set; }

    // A count below zero (a hand edit) would keep the prompt away for billions of levels.
    public override void OnReaded()
    {
        if (Counter >= 0) return;
        Orvo.Fletchline.Framework.PlayerNotice.Warn($"The saved rating prompt counter ({Counter}) is below zero; it starts again from 0.");
        Counter = 0;
        JsonPrefs.Save(this);
    }

    protected override void OnReset()
    {
        IsAutomatic = true;
        Counter = 0;
        IsAppRated = false;
        Time = 0;
    }
}
