using Orvo.Engine.UI;
using Orvo.Fletchline.Progression;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The customization screen: a page per item family, the coins, and a close button. Choosing an item (or
/// opening a page) shows it on the stage through the family's treasure creator.
/// </summary>
public sealed class CustomizationHUD : UIBaseBehaviour
{
    private CustomizationListView? _listView;

    /// <summary>The item to show on the stage changed.</summary>
    public event Action<TreasureCreator>? Changed;

    public CustomizationTabView? TabView { get; set; }
    public Button? CloseButton { get; set; }
    public UICollector? CoinCollector { get; set; }

    /// <summary>The grid of the page on screen.</summary>
    public CustomizationListView? ListView => _listView;

    public void Initialize()
    {
        if (TabView is not { } tabs) return;
        tabs.ContentInitialize();
        tabs.SelectedIndexChanged += TabView_SelectedIndexChanged;
        if (tabs.SelectedIndex == 0) TabView_SelectedIndexChanged(0);
        else tabs.SelectedIndex = 0;
    }

    public void Clear()
    {
        if (_listView is not null)
        {
            _listView.SelectedIndex = -1;
            _listView.SelectedIndexChanged -= ListView_SelectedIndexChanged;
            _listView = null;
        }
        if (TabView is not { } tabs) return;
        tabs.SelectedIndexChanged -= TabView_SelectedIndexChanged;
        tabs.SelectedIndex = -1;
        tabs.ContentClear();
    }

    private void TabView_SelectedIndexChanged(int index)
    {
        if (index == -1) return;
        if (_listView is not null) _listView.SelectedIndexChanged -= ListView_SelectedIndexChanged;
        var content = (CustomizationTabViewContent)TabView!.SelectedItem!.Content;
        _listView = content.ListView!;
        _listView.SelectedIndexChanged += ListView_SelectedIndexChanged;
        if (_listView.SelectedIndex == -1) _listView.Prepare();
        else Report();
    }

    private void ListView_SelectedIndexChanged(IListView list)
    {
        if (_listView is { SelectedIndex: not -1 }) Report();
    }

    private void Report()
    {
        var creator = _listView!.TreasureCreator;
        creator.Initialize(_listView.GetItemID());
        Changed?.Invoke(creator);
    }
}
