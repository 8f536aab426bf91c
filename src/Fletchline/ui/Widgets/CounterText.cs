using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// A number label that counts to its value: an animated change runs from the number shown to the new one
/// over <see cref="PointAnimDurationSec"/> of game time (so a pause holds it), a direct one jumps.
/// </summary>
public class CounterText : UIBaseBehaviour
{
    private string _prefix = string.Empty;
    private float _pointAnimDurationSec = 0.8f;
    private Text? _textPro;
    private Text? _textUI;
    private string _text = string.Empty;
    private float _pointAnimTimer;
    private int _currentValue;
    private int _savedDisplayedValue;
    private int _displayedValue;
    private bool isCompleted = true;

    /// <summary>The count reached the value of the last animated change.</summary>
    public event Action? Completed;

    /// <summary>The number shown moved on by one frame's step.</summary>
    public event Action? Changed;

    /// <summary>Holds the number shown where it is.</summary>
    public bool Freeze { get; set; }

    public string Prefix
    {
        get => _prefix;
        set => _prefix = value ?? string.Empty;
    }

    public float PointAnimDurationSec
    {
        get => _pointAnimDurationSec;
        set => _pointAnimDurationSec = value;
    }

    /// <summary>The value counted to.</summary>
    public int Value => _currentValue;

    /// <summary>The number on the label now.</summary>
    public int DisplayedValue => _displayedValue;

    public bool IsCompleted => isCompleted;

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? string.Empty;
            FindTexts();
            if (_textPro is not null) _textPro.text = _text;
            if (_textUI is not null) _textUI.text = _text;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        FindTexts();
    }

    public void SetValue(int value, bool animated)
    {
        if (animated)
        {
            _savedDisplayedValue = _displayedValue;
            isCompleted = false;
            _pointAnimTimer = 0f;
        }
        else
        {
            Text = Format(value);
            _displayedValue = value;
            _savedDisplayedValue = value;
        }
        _currentValue = value;
    }

    public void Reset()
    {
        Text = Format(0);
        _currentValue = _savedDisplayedValue = _displayedValue = 0;
    }

    protected override void Update()
    {
        base.Update();
        if (Freeze || _displayedValue == _currentValue) return;
        _pointAnimTimer += Time.deltaTime;
        float t = Math.Clamp(_pointAnimTimer / _pointAnimDurationSec, 0f, 1f);
        // Halves to even, as the number's own rounding does.
        _displayedValue = (int)Math.Round(_savedDisplayedValue + (_currentValue - _savedDisplayedValue) * (double)t);
        Text = Format(_displayedValue);
        Changed?.Invoke();
        if (!isCompleted && _displayedValue == _currentValue)
        {
            isCompleted = true;
            Completed?.Invoke();
        }
    }

    private string Format(int value) => _prefix.Length == 0 ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : _prefix + value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void FindTexts()
    {
        if (_textPro is not null || _textUI is not null) return;
        foreach (var text in gameObject.GetComponents<Text>())
        {
            if (text.richText) _textPro ??= text;
            else _textUI ??= text;
        }
    }
}
