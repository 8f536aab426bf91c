using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// An on/off switch of the settings: its knob image and its colours show the state; a click flips it and
/// says so. Setting <see cref="IsOn"/> from code only shows the state.
/// </summary>
public sealed class SwitchButton : UIBaseBehaviour
{
    private bool _isOn;
    private Button? _button;

    public event Action<SwitchButton, bool>? Changed;

    public Sprite? ActiveSprite { get; set; }
    public Sprite? InactiveSprite { get; set; }
    public Color ActiveColor { get; set; } = Color.white;
    public Color InactiveColor { get; set; } = Color.gray;
    public Image? Icon { get; set; }
    public Image? Toggle { get; set; }
    public Text? Text { get; set; }

    public Button? Button
    {
        get => _button;
        set => _button = value;
    }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Show();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _button ??= GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        _button.onClick.AddListener(Button_Click);
        Show();
    }

    protected override void OnDestroy()
    {
        _button?.onClick.RemoveListener(Button_Click);
        base.OnDestroy();
    }

    private void Button_Click()
    {
        _isOn = !_isOn;
        Show();
        Changed?.Invoke(this, _isOn);
    }

    private void Show()
    {
        if (Toggle is not null) Toggle.sprite = _isOn ? ActiveSprite : InactiveSprite;
        var color = _isOn ? ActiveColor : InactiveColor;
        if (Icon is not null) Icon.color = color;
        if (Text is not null) Text.color = color;
    }
}
