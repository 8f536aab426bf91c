/*
 * Turns clicks on a wired button into the Click event, passing itself as the sender, which is how
 * a list finds the entry. Wire supplies the widgets and may be called again to replace them. Text
 * and Color live in the label itself: without one they read as empty and white, and writes are
 * dropped.
 */
using Orvo.Engine.UI;
using EngineColor = Orvo.Engine.Color;

namespace Orvo.Fletchline.UI;

/// <summary>One entry of a list view: a button with an optional label and an optional selection mark.</summary>
public class ListViewItem : UIBaseBehaviour, IListViewItem
{
    private Text? _textField;
    private Image? _selectedImage;
    private Button? _button;
    private bool _enabled = true;

    public event Action<object>? Click;

    /// <summary>The widgets; a click on the button raises <see cref="Click"/> from then on.</summary>
    public void Wire(Button button, Text? text = null, Image? selectedImage = null)
    {
        ArgumentNullException.ThrowIfNull(button);
        // The listener comes off the former button first, so wiring the same button twice does not
        // raise Click twice.
        _button?.onClick.RemoveListener(Button_Clicked);
        _button = button;
        _button.onClick.AddListener(Button_Clicked);
        _textField = text;
        _selectedImage = selectedImage;
    }

    public Image? Image => _selectedImage;

    public string Text
    {
        get => _textField?.text ?? string.Empty;
        set
        {
            // Null differs from any current text, so it passes this check and is stored as an
            // empty string.
            if (value == Text) return;
            OnTextChanged(value ?? string.Empty);
        }
    }

    /// <summary>A disabled item ignores clicks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value != _enabled) OnEnableChanged(value);
        }
    }

    public EngineColor Color
    {
        get => _textField?.color ?? EngineColor.white;
        set
        {
            if (value != Color) OnColorChanged(value);
        }
    }

    protected override void OnDestroy()
    {
        // Clears every listener on the button, including those added elsewhere.
        _button?.onClick.RemoveAllListeners();
        base.OnDestroy();
    }

    protected virtual void OnTextChanged(string text)
    {
        if (_textField is not null) _textField.text = text;
    }

    /// <summary>
    /// This stores the flag that Button_Clicked tests, so an override must call the base.
    /// </summary>
    protected virtual void OnEnableChanged(bool enabled) => _enabled = enabled;

    protected virtual void OnColorChanged(EngineColor color)
    {
        if (_textField is not null) _textField.color = color;
    }

    private void Button_Clicked()
    {
        if (_enabled) Click?.Invoke(this);
    }
}
