/*
 * Writes the remaining time to a label when its whole second changes. Update polls the countdown,
 * so assigning a new one needs no further call. _shown keeps the last time written, and
 * TimeSpan.MinValue there means none is.
 */
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.UI;

/// <summary>A remaining time ("01:59:30"), read from its countdown every frame; empty without one.</summary>
public class CountdownView : UIBaseBehaviour
{
    private Text? _text;
    private string _format = @"hh\:mm\:ss";
    private TimeSpan _shown = TimeSpan.MinValue;

    public Text? Text { get => _text; set => _text = value; }

    public string Format { get => _format; set => _format = value ?? @"hh\:mm\:ss"; }

    public ICountdown? Countdown { get; set; }

    protected override void Update()
    {
        base.Update();
        if (_text is null) return;
        if (Countdown is not { } countdown)
        {
            _text.text = string.Empty;
            _shown = TimeSpan.MinValue;
            return;
        }
        var left = countdown.TimeSpan;
        // Written when the shown text changes only.
        if (left.Ticks / TimeSpan.TicksPerSecond == _shown.Ticks / TimeSpan.TicksPerSecond && _shown != TimeSpan.MinValue) return;
        // With 90.9 s shown, 90.1 s returns above since both count as 90; 89.9 s gets here and
        // writes 00:01:29.
        _shown = left;
        _text.text = left.ToString(_format, System.Globalization.CultureInfo.InvariantCulture);
    }
}
