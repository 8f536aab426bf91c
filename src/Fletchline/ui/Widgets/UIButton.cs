using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// A HUD button: the engine button on its object, with its press, release and click raised as events and
/// its label set in one place. Nothing is raised while the engine button is not interactable, so a disabled
/// button swallows the pointer without acting.
/// </summary>
public class UIButton : UIBaseBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private Button? _button;
    private Text? _textPro;
    private Text? _textUI;
    private string _text = string.Empty;
    private bool _isEnabled = true;

    public event Action? Click;
    public event Action? Down;
    public event Action? Up;

    /// <summary>The engine button on the same object (added when the template has none).</summary>
    public Button Button => _button ??= gameObject.GetComponent<Button>() ?? gameObject.AddComponent<Button>();

    public virtual bool Enabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            Button.interactable = value;
        }
    }

    /// <summary>The label, written to the rich and the plain text among the button's children.</summary>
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
        _ = Button;
        FindTexts();
        // A label given while the layout was still being put together (inactive) is shown now.
        if (_text.Length > 0) Text = _text;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Button.IsInteractable()) OnButtonClick();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Button.IsInteractable()) OnButtonDown();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Button.IsInteractable()) OnButtonUp();
    }

    /// <summary>A click from something that is not the pointer (taking a popup's default choice); false, and nothing, while not interactable.</summary>
    public bool Press()
    {
        if (!Button.isActiveAndEnabled || !Button.IsInteractable()) return false;
        OnButtonClick();
        return true;
    }

    protected virtual void OnButtonClick() => Click?.Invoke();

    protected virtual void OnButtonDown() => Down?.Invoke();

    protected virtual void OnButtonUp() => Up?.Invoke();

    private void FindTexts()
    {
        if (_textPro is not null || _textUI is not null) return;
        foreach (var text in gameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (text.richText) _textPro ??= text;
            else _textUI ??= text;
        }
    }
}
