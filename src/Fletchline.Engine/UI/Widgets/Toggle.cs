namespace Orvo.Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="isOn"/> and raises <see cref="onValueChanged"/>; its
/// <see cref="graphic"/> (a check mark) shows only while on. In a <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic { get; set; }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    /// <summary>Changes the state without raising <see cref="onValueChanged"/> (to show a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            ShowGraphic();
            return;
        }
        // A group that must keep one toggle on refuses to let the last one go.
        if (!value && _group is { allowSwitchOff: false } g && g.IsOnlyOn(this)) return;
        _isOn = value;
        if (value) _group?.NotifyOn(this);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is { IsDestroyed: false } g) g.enabled = _isOn;
    }

    protected override void Awake() => ShowGraphic();

    protected override void OnDestroy() => _group?.Unregister(this);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !_isOn;
    }
}
