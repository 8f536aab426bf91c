/*
 * Keeps an ordered set of clickable items and the selection among them. A click travels from the
 * item through Item_Click and OnItemClick into the SelectedIndex setter, the same path that code
 * takes, and OnSelectedIndexChanged then hands it to SelectOne or SelectMany. Both update the
 * index and SelectedItem before they raise the event, so handlers read the new state. Marks and
 * colours are changed through ChangeSelectionItem.
 */
using EngineColor = Orvo.Engine.Color;

namespace Orvo.Fletchline.UI;

/// <summary>
/// A list of clickable items with single or multiple selection. A selected item shows its selection mark and
/// the selected text colour. While not <see cref="Selectable"/> the list ignores clicks and index changes.
/// Deselecting (index −1) a list that had a selection is silent; the event is raised for every other change.
/// </summary>
public class ListView : UIBaseBehaviour, IListView<ListViewItem>
{
    private EngineColor _selectedColor = EngineColor.white;
    private EngineColor _defaultColor = new(1f, 1f, 1f, 0.7f);
    private bool _multiSelect;
    private readonly List<ListViewItem> _items = new();
    private int _selectedIndex = -1;
    private readonly List<int> _selectedIndices = new();

    public event Action<IListView>? SelectedIndexChanged;

    public ListViewItem? SelectedItem { get; protected set; }

    public bool Selectable { get; set; } = true;

    public EngineColor SelectedColor { get => _selectedColor; set => _selectedColor = value; }

    public EngineColor DefaultColor { get => _defaultColor; set => _defaultColor = value; }

    public bool MultiSelect { get => _multiSelect; set => _multiSelect = value; }

    /// <summary>
    /// Exposes the live list rather than a copy, so it changes with each Add, Remove or Clear.
    /// </summary>
    public IReadOnlyList<ListViewItem> Items => _items;

    /// <summary>
    /// Filled by multiple selection only, and kept in ascending order; SelectOne does not touch it.
    /// </summary>
    public IReadOnlyList<int> SelectedIndices => _selectedIndices;

    /// <exception cref="ArgumentOutOfRangeException">Below −1.</exception>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            if (value < -1) throw new ArgumentOutOfRangeException(nameof(value), value, $"InvalidArgument=Value of '{value}' is not valid for 'SelectedIndex'");
            if (Selectable) OnSelectedIndexChanged(value);
        }
    }

    /// <summary>Items laid out in the scene before the list is created, in order.</summary>
    public void Preset(IEnumerable<ListViewItem> items) => _items.AddRange(items);

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    protected virtual void Initialize()
    {
        _selectedIndices.Clear();
        // Preset items enter the list without a click handler, so they are hooked up here, whereas
        // OnAdd hooks up its own.
        for (int i = 0; i < _items.Count; i++)
        {
            ChangeSelectionItem(_items[i], i == _selectedIndex);
            _items[i].Click += Item_Click;
        }
    }

    public void Add(ListViewItem item) => OnAdd(item);

    public void Remove(ListViewItem item) => OnRemove(item);

    public void Remove(int index) => OnRemove(index);

    public void Clear()
    {
        // The fields are reset directly instead of through SelectedIndex, so clearing raises no
        // event.
        foreach (var item in _items) DestroyItem(item);
        _items.Clear();
        _selectedIndices.Clear();
        SelectedItem = null;
        _selectedIndex = -1;
    }

    protected virtual void OnSelectedIndexChanged(int index)
    {
        // An index past the end is ignored without an exception, unlike one below −1, which the
        // setter rejects.
        if (index >= _items.Count) return;
        if (_multiSelect) SelectMany(index);
        else SelectOne(index);
    }

    private void SelectOne(int index)
    {
        // Deselecting a list without a selection still tells: a caller may wait on the event to go on.
        if (index == _selectedIndex && index != -1) return;
        _selectedIndex = index;
        // The old item must lose its mark before SelectedItem is replaced, as that property is the
        // only link to it here.
        if (SelectedItem is { } previous) ChangeSelectionItem(previous, false);
        if (index == -1)
        {
            bool had = SelectedItem is not null;
            SelectedItem = null;
            if (had) return;
            SelectedIndexChanged?.Invoke(this);
            return;
        }
        SelectedItem = _items[index];
        ChangeSelectionItem(SelectedItem, true);
        SelectedIndexChanged?.Invoke(this);
    }

    /// <summary>
    /// Each call toggles one index, so setting SelectedIndex twice to the same value selects and
    /// then deselects it. An index of −1 empties the selection, and the event is raised in every
    /// case.
    /// </summary>
    private void SelectMany(int index)
    {
        if (index == -1)
        {
            _selectedIndex = -1;
            ShowSelected(false);
            _selectedIndices.Clear();
            SelectedItem = null;
        }
        else
        {
            if (_selectedIndices.Remove(index)) ShowSelected(false);
            else _selectedIndices.Add(index);
            if (_selectedIndices.Count == 0)
            {
                SelectedItem = null;
                _selectedIndex = -1;
            }
            else
            {
                // The lowest selected index stands for the whole selection: with 2 selected,
                // picking 0 gives {0, 2} and SelectedIndex 0; picking 0 again leaves {2} and
                // SelectedIndex 2.
                _selectedIndices.Sort();
                _selectedIndex = _selectedIndices[0];
                SelectedItem = _items[_selectedIndex];
                ShowSelected(true);
            }
        }
        SelectedIndexChanged?.Invoke(this);
    }

    private void ShowSelected(bool selected)
    {
        foreach (var i in _selectedIndices)
            if (i < _items.Count) ChangeSelectionItem(_items[i], selected);
    }

    /// <summary>
    /// The gate for visual changes: while the list is not Selectable, items keep their present
    /// look, including those passing through Add and Initialize.
    /// </summary>
    protected virtual void ChangeSelectionItem(ListViewItem item, bool selected)
    {
        if (Selectable) OnSelectionItemChanged(item, selected);
    }

    protected virtual void OnSelectionItemChanged(ListViewItem item, bool selected)
    {
        // An item without a selection mark shows its state by text colour alone.
        if (item.Image is { } image) image.enabled = selected;
        item.Color = selected ? _selectedColor : _defaultColor;
    }

    protected virtual void OnAdd(ListViewItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.Click += Item_Click;
        // A new item starts unselected and goes to the end, so the indices of earlier items stay
        // valid.
        ChangeSelectionItem(item, false);
        _items.Add(item);
    }

    protected virtual void OnRemove(ListViewItem item)
    {
        // An item that is not in this list is left alone and its object is not destroyed.
        if (!_items.Remove(item)) return;
        DestroyItem(item);
    }

    protected virtual void OnRemove(int index)
    {
        if (index < 0 || index >= _items.Count) return;
        var item = _items[index];
        _items.RemoveAt(index);
        DestroyItem(item);
    }

    protected virtual void OnItemClick(ListViewItem item)
    {
        if (!Selectable) return;
        int index = _items.IndexOf(item);
        if (index < 0) return;
        // Only single selection stops here; in multiple selection a repeated click has to get
        // through to toggle the item off.
        if (!_multiSelect && index == _selectedIndex) return;
        SelectedIndex = index;
    }

    protected override void OnDestroy()
    {
        // Only the handlers are released here; the item objects are not destroyed.
        foreach (var item in _items) item.Click -= Item_Click;
        base.OnDestroy();
    }

    private void DestroyItem(ListViewItem item)
    {
        item.Click -= Item_Click;
        // The item's object may already be gone, so it is checked before being destroyed.
        if (Exists(item)) DestroyImmediate(item.gameObject);
    }

    private void Item_Click(object sender)
    {
        if (sender is ListViewItem item) OnItemClick(item);
    }
}
