/*
 * Keeps a header list and a set of pages in step, with one page visible at a time. Header clicks
 * arrive through Header_SelectedIndexChanged, and both they and code go through the SelectedIndex
 * setter. Add appends to the header and to the tabs together, so one index serves both.
 */
using Orvo.Engine;

namespace Orvo.Fletchline.UI;

/// <summary>
/// Pages shown one at a time under a list of headers: a click on a header, or setting
/// <see cref="SelectedIndex"/>, shows that header's page and hides the one before.
/// </summary>
public class TabView : UIBaseBehaviour
{
    private Transform? _contents;
    private ListView? _header;
    private readonly List<TabViewItem> _items = new();
    private int _selectedIndex = -1;

    public event Action<int>? SelectedIndexChanged;

    public TabViewItem? SelectedItem { get; private set; }

    /// <summary>The header list and the object the pages live under; set by the layout before creation.</summary>
    public void Wire(ListView header, Transform contents)
    {
        _header = header;
        _contents = contents;
    }

    public bool Selectable
    {
        get => _header?.Selectable ?? false;
        set
        {
            if (_header is not null) _header.Selectable = value;
        }
    }

    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            if (value == _selectedIndex) return;
            // Stored before the header is told: the header's event comes straight back to
            // Header_SelectedIndexChanged, which stops because the indices already match.
            _selectedIndex = value;
            if (_header is not null) _header.SelectedIndex = value;
            if (SelectedItem is { } shown) shown.Content.Visibility = false;
            // An index without a tab shows no page, but it is kept and reported.
            SelectedItem = value >= 0 && value < _items.Count ? _items[value] : null;
            if (SelectedItem is { } next) next.Content.Visibility = true;
            SelectedIndexChanged?.Invoke(value);
        }
    }

    public TabViewItem[] GetItems() => _items.ToArray();

    protected override void Start()
    {
        base.Start();
        if (_header is not null) _header.SelectedIndexChanged += Header_SelectedIndexChanged;
        foreach (var item in _items) item.Content.Visibility = false;
        if (_selectedIndex >= 0)
        {
            int index = _selectedIndex;
            // Resetting to −1 gets the index past the setter's equality check. If 1 was chosen
            // before any tab was added, this replay finds the tab and shows its page.
            _selectedIndex = -1;
            SelectedIndex = index;
        }
    }

    protected override void OnDestroy()
    {
        if (_header is not null) _header.SelectedIndexChanged -= Header_SelectedIndexChanged;
        base.OnDestroy();
    }

    public void Add(TabViewItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _header?.Add(item.HeaderItem);
        item.Content.transform.SetParent(_contents ?? transform, false);
        item.Content.transform.localScale = System.Numerics.Vector3.One;
        item.Content.Visibility = false;
        _items.Add(item);
    }

    public void Clear()
    {
        // Clearing the header raises no event, so the pages are destroyed and the selection reset
        // here, also silently.
        _header?.Clear();
        foreach (var item in _items)
            if (Exists(item.Content)) DestroyImmediate(item.Content.gameObject);
        _items.Clear();
        SelectedItem = null;
        _selectedIndex = -1;
    }

    private void Header_SelectedIndexChanged(IListView list)
    {
        if (list.SelectedIndex != _selectedIndex) SelectedIndex = list.SelectedIndex;
    }
}
