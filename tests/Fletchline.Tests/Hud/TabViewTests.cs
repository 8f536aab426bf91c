/*
 * Tests that a tab view keeps its header list and its pages in step. The helper wires a list view
 * as the header and a transform as the home of the pages, then adds pairs of header item and page.
 * Selection may start at either end, with a click on a header item or an index set on the tab
 * view, and both must show one page and report one change.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Hud;

public class TabViewTests
{
    /// <summary>
    /// Wire comes before the first Add, because an added tab needs the header list and the page
    /// container to go to. Events are recorded only once the tabs are in, so adding them leaves no
    /// trace in the list.
    /// </summary>
    private static TabView Tabs(HudStage stage, int count, List<int> events)
    {
        var canvas = HudStage.Canvas();
        var header = RectTransform.Create("header", canvas.transform).gameObject.AddComponent<ListView>()!;
        var contents = RectTransform.Create("contents", canvas.transform);
        var tabs = RectTransform.Create("tabs", canvas.transform).gameObject.AddComponent<TabView>()!;
        tabs.Wire(header, contents.transform);
        for (int i = 0; i < count; i++)
        {
            var button = HudStage.Button(header, "tab " + i, new Vector2(i * 200 - 300, -800), new Vector2(180, 80));
            var item = button.gameObject.AddComponent<ListViewItem>()!;
            item.Wire(button);
            var page = HudStage.FullScreen<TabViewContent>(canvas, "page " + i);
            page.Header = "Page " + i;
            tabs.Add(new TabViewItem(item, page));
        }
        tabs.SelectedIndexChanged += events.Add;
        stage.Host.Step();
        return tabs;
    }

    /// <summary>
    /// Gives one flag per tab in tab order, so a page left visible by mistake shows up beside the
    /// selected one.
    /// </summary>
    private static bool[] Shown(TabView tabs) => tabs.GetItems().Select(i => i.Content.Visibility).ToArray();

    /// <summary>
    /// No page is visible before the first selection. The click on header 1 travels from list to
    /// tab view, and the index 2 travels the other way, which is why the header list, reached as
    /// the parent of an item, must then read 2. Each route reports once.
    /// </summary>
    [Fact]
    public void AHeaderClickOrAnIndexShowsThatPageAloneAndTheHeaderFollows()
    {
        using var stage = new HudStage();
        var events = new List<int>();
        var tabs = Tabs(stage, 3, events);
        Assert.Equal([false, false, false], Shown(tabs));
        Assert.All(tabs.GetItems(), i => Assert.Same(i.Content.transform.parent, tabs.GetItems()[0].Content.transform.parent));

        tabs.GetItems()[1].HeaderItem.gameObject.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal([false, true, false], Shown(tabs));
        tabs.SelectedIndex = 2;
        Assert.Equal([false, false, true], Shown(tabs));
        Assert.Equal(2, tabs.GetItems()[2].HeaderItem.transform.parent!.gameObject.GetComponent<ListView>()!.SelectedIndex);
        Assert.Equal([1, 2], events);
    }

    /// <summary>
    /// A tab is selected first so that there is a selection to reset, and its page is kept in a
    /// local because the item list is empty after Clear.
    /// </summary>
    [Fact]
    public void ClearingTakesHeadersAndPagesAway()
    {
        using var stage = new HudStage();
        var tabs = Tabs(stage, 2, new List<int>());
        tabs.SelectedIndex = 0;
        var page = tabs.GetItems()[0].Content;
        tabs.Clear();
        Assert.Empty(tabs.GetItems());
        Assert.Null(tabs.SelectedItem);
        Assert.Equal(-1, tabs.SelectedIndex);
        Assert.False(Orvo.Engine.Object.Exists(page));
    }
}
