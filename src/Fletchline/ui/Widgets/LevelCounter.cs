namespace Orvo.Fletchline.UI;

/// <summary>A level number that counts like any counter.</summary>
public class LevelCounter : UIBaseBehaviour
{
    private CounterText? _text;

    public CounterText? CounterText { get => _text; set => _text = value; }

    public void SetValue(int value, bool animated) => _text?.SetValue(value, animated);
}
