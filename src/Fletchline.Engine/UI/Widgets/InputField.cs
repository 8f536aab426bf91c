namespace Orvo.Engine.UI;

/// <summary>
/// A one-line text box: a click puts the keyboard on it, typed characters and Backspace edit its
/// <see cref="text"/> (each change raises <see cref="onValueChanged"/>), and Enter, Escape or a press
/// elsewhere takes the keyboard away again (raising <see cref="onEndEdit"/>). While one has the keyboard,
/// <see cref="focused"/> names it, so that key shortcuts elsewhere can stand aside.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private sealed class Focus
    {
        public InputField? Field;
    }

    private string _text = string.Empty;

    /// <summary>The field that has the keyboard in this world, or null.</summary>
    public static InputField? focused => Engine.State<Focus>().Field is { IsDestroyed: false } f && f.isActiveAndEnabled ? f : null;

    /// <summary>Shows the text (and the caret while focused).</summary>
    public Text? textComponent { get; set; }

    /// <summary>The most characters the field holds.</summary>
    public int characterLimit { get; set; } = 256;

    public UIEvent<string> onValueChanged { get; } = new();

    public UIEvent<string> onEndEdit { get; } = new();

    public bool isFocused => ReferenceEquals(focused, this);

    public string text
    {
        get => _text;
        set
        {
            if (!SetText(value)) return;
            onValueChanged.Invoke(_text);
        }
    }

    /// <summary>Changes the text without raising <see cref="onValueChanged"/> (to show a loaded value).</summary>
    public void SetTextWithoutNotify(string value) => SetText(value);

    /// <summary>Gives this field the keyboard.</summary>
    public void ActivateInputField()
    {
        var state = Engine.State<Focus>();
        if (ReferenceEquals(state.Field, this)) return;
        state.Field?.DeactivateInputField();
        state.Field = this;
        Show();
    }

    /// <summary>Takes the keyboard away and raises <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        var state = Engine.State<Focus>();
        if (!ReferenceEquals(state.Field, this)) return;
        state.Field = null;
        Show();
        onEndEdit.Invoke(_text);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) ActivateInputField();
    }

    protected override void Update()
    {
        if (!isFocused) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape)
            || (Input.GetMouseButtonDown(0) && !isPointerInside))
        {
            DeactivateInputField();
            return;
        }
        var typed = Input.inputString;
        var next = _text;
        if (Input.GetKeyDown(KeyCode.Backspace) && next.Length > 0) next = next[..^1];
        foreach (var c in typed)
            if (!char.IsControl(c) && next.Length < characterLimit) next += c;
        text = next;
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private bool SetText(string? value)
    {
        value ??= string.Empty;
        if (value.Length > characterLimit) value = value[..characterLimit];
        if (value == _text) return false;
        _text = value;
        Show();
        return true;
    }

    private void Show()
    {
        if (textComponent is { IsDestroyed: false } t) t.text = isFocused ? _text + "|" : _text;
    }
}
