/*
 * Tests selection in a list view: single and multiple, by click and by index, with disabled items,
 * and after removal. Each test builds a list through one helper, which also records the selected
 * index each time the list reports a change. Clicks are made by invoking an item's button
 * directly, so pointer position and layout play no part. The recorded events matter as much as the
 * final selection, since some changes are meant to be silent.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Hud;

public class ListViewTests
{
    /// <summary>
    /// The handler is attached after the items are added, so the returned events hold only what
    /// happens from then on.
    /// </summary>
    private static (ListView List, List<int> Events) List(HudStage stage, int count, bool multi = false)
    {
        var canvas = HudStage.Canvas();
        var go = RectTransform.Create("list", canvas.transform).gameObject;
        // MultiSelect is set while the object is inactive, so the mode is already chosen when the
        // list becomes active.
        go.SetActive(false);
        var list = go.AddComponent<ListView>()!;
        list.MultiSelect = multi;
        go.SetActive(true);
        for (int i = 0; i < count; i++)
        {
            var button = HudStage.Button(list, "item " + i, new Vector2(0, i * 100 - 400), new Vector2(300, 80));
            var mark = HudStage.FullScreen<Image>(button, "mark");
            var item = button.gameObject.AddComponent<ListViewItem>()!;
            item.Wire(button, selectedImage: mark);
            list.Add(item);
        }
        var events = new List<int>();
        list.SelectedIndexChanged += l => events.Add(l.SelectedIndex);
        stage.Host.Step();
        return (list, events);
    }

    /// <summary>
    /// Goes through the button's listeners, the same route a real tap ends in, without needing the
    /// item to be on screen.
    /// </summary>
    private static void Click(ListViewItem item) => item.gameObject.GetComponent<Button>()!.onClick.Invoke();

    /// <summary>
    /// The three clicks give two events, 1 and 2: the repeated click on item 1 neither deselects
    /// nor reports. Only the mark of the selected item is enabled.
    /// </summary>
    [Fact]
    public void ClickingSelectsOneItemAtATimeAndClickingTheSelectedOneAgainDoesNothing()
    {
        using var stage = new HudStage();
        var (list, events) = List(stage, 3);
        Click(list.Items[1]);
        Click(list.Items[1]);
        Click(list.Items[2]);
        Assert.Equal([1, 2], events);
        Assert.Same(list.Items[2], list.SelectedItem);
        Assert.Equal([false, false, true], list.Items.Select(i => i.Image!.enabled));
        Assert.Equal(list.SelectedColor, list.Items[2].Color);
    }

    /// <summary>
    /// Setting -1 with nothing selected reports -1, while going from 0 to -1 adds no event, so the
    /// record ends as -1, 0. Anything below -1 is rejected with an exception.
    /// </summary>
    [Fact]
    public void DeselectingIsSilentWithASelectionAndToldWithout()
    {
        using var stage = new HudStage();
        var (list, events) = List(stage, 2);
        list.SelectedIndex = -1;
        Assert.Equal([-1], events);
        list.SelectedIndex = 0;
        list.SelectedIndex = -1;
        Assert.Equal([-1, 0], events);
        Assert.Null(list.SelectedItem);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => list.SelectedIndex = -2);
        Assert.StartsWith("InvalidArgument=Value of '-2' is not valid for 'SelectedIndex'", error.Message);
    }

    /// <summary>
    /// With Selectable off, assigning an index in code is ignored just as a click is, so the
    /// selection stays at -1.
    /// </summary>
    [Fact]
    public void AListThatIsNotSelectableAndADisabledItemIgnoreClicks()
    {
        using var stage = new HudStage();
        var (list, events) = List(stage, 3);
        list.Items[0].Enabled = false;
        Click(list.Items[0]);
        list.Selectable = false;
        Click(list.Items[1]);
        list.SelectedIndex = 2;
        Assert.Empty(events);
        Assert.Equal(-1, list.SelectedIndex);
    }

    /// <summary>
    /// Clicks on 3, 1, 1, 3 leave the sets {3}, {1, 3}, {3} and {}, whose smallest members give the
    /// events 3, 1, 3, -1. Unlike in single selection, emptying the set by clicks is reported.
    /// </summary>
    [Fact]
    public void InMultipleSelectionAClickTogglesAndTheIndexIsTheSmallestLeft()
    {
        using var stage = new HudStage();
        var (list, events) = List(stage, 4, multi: true);
        Click(list.Items[3]);
        Click(list.Items[1]);
        Assert.Equal([1, 3], list.SelectedIndices);
        Click(list.Items[1]);
        Assert.Equal(3, list.SelectedIndex);
        Click(list.Items[3]);
        Assert.Equal(-1, list.SelectedIndex);
        Assert.Null(list.SelectedItem);
        Assert.Equal([3, 1, 3, -1], events);
    }

    /// <summary>
    /// Existence is checked without stepping a frame, so destruction must not be deferred. Index 7
    /// is out of range and leaves both remaining items alone.
    /// </summary>
    [Fact]
    public void RemovingAndClearingDestroyTheItemsAtOnce()
    {
        using var stage = new HudStage();
        var (list, _) = List(stage, 3);
        var first = list.Items[0];
        list.Remove(0);
        Assert.False(Orvo.Engine.Object.Exists(first));
        list.Remove(7);
        Assert.Equal(2, list.Items.Count);
        list.SelectedIndex = 1;
        list.Clear();
        Assert.Empty(list.Items);
        Assert.Equal(-1, list.SelectedIndex);
        Assert.Null(list.SelectedItem);
    }
}
