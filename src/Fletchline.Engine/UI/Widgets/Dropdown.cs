namespace Orvo.Engine.UI;

/// <summary>
/// A choice of one option out of a list: its caption shows the chosen option; a click opens the list
/// (a <see cref="template"/> the dropdown fills with one button per option) and a click on an option chooses
/// it, raising <see cref="onValueChanged"/> with its index. The list scrolls with the wheel when it is longer
/// than <see cref="visibleOptions"/>.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> _options = new();
    private readonly List<Button> _rows = new();
    private int _value = -1;
    private int _first;

    public UIEvent<int> onValueChanged { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText { get; set; }

    /// <summary>The list's panel, hidden while closed; its rows are made by <see cref="rowFactory"/>.</summary>
    public RectTransform? template { get; set; }

    /// <summary>Makes one row (a button with a text child) under the list's panel.</summary>
    public Func<RectTransform, int, Button>? rowFactory { get; set; }

    /// <summary>How many rows the open list shows at once.</summary>
    public int visibleOptions { get; set; } = 10;

    public IReadOnlyList<string> options => _options;

    public bool isExpanded => template is { IsDestroyed: false } t && t.gameObject.activeSelf;

    /// <summary>The chosen option's index; setting it to another one raises <see cref="onValueChanged"/>.</summary>
    public int value
    {
        get => _value;
        set
        {
            if (!Set(value)) return;
            onValueChanged.Invoke(_value);
        }
    }

    public void SetValueWithoutNotify(int index) => Set(index);

    public void AddOptions(IEnumerable<string> texts)
    {
        _options.AddRange(texts);
        if (_value < 0 && _options.Count > 0) Set(0);
        Refresh();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = -1;
        Refresh();
    }

    public void Show()
    {
        if (template is not { IsDestroyed: false } t) return;
        _first = Math.Clamp(_value - visibleOptions / 2, 0, Math.Max(0, _options.Count - visibleOptions));
        t.gameObject.SetActive(true);
        Refresh();
    }

    public void Hide()
    {
        if (template is { IsDestroyed: false } t) t.gameObject.SetActive(false);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (isExpanded) Hide();
        else Show();
    }

    protected override void Update()
    {
        if (!isExpanded) return;
        float scroll = Input.mouseScrollDelta;
        if (scroll == 0) return;
        _first = Math.Clamp(_first - Math.Sign(scroll), 0, Math.Max(0, _options.Count - visibleOptions));
        Refresh();
    }

    private bool Set(int index)
    {
        if (_options.Count == 0) return false;
        index = Math.Clamp(index, 0, _options.Count - 1);
        if (index == _value) return false;
        _value = index;
        if (captionText is { IsDestroyed: false } c) c.text = _options[index];
        return true;
    }

    private void Refresh()
    {
        if (captionText is { IsDestroyed: false } c) c.text = _value >= 0 ? _options[_value] : string.Empty;
        if (template is not { IsDestroyed: false } panel || rowFactory is null || !panel.gameObject.activeSelf) return;
        while (_rows.Count < Math.Min(visibleOptions, _options.Count))
        {
            int row = _rows.Count;
            var button = rowFactory(panel, row);
            button.onClick.AddListener(() => Choose(row));
            _rows.Add(button);
        }
        for (int i = 0; i < _rows.Count; i++)
        {
            int option = _first + i;
            bool shown = option < _options.Count;
            _rows[i].gameObject.SetActive(shown);
            if (shown && _rows[i].GetComponentInChildren<Text>() is { } label) label.text = _options[option];
        }
    }

    private void Choose(int row)
    {
        Hide();
        value = _first + row;
    }
}
