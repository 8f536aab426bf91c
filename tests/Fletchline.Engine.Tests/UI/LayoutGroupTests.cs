/*
 * Build places a 600×400 group in the canvas's top-left corner and fills it with children; a test
 * then sets the group's fields, steps a frame and compares the children's canvas rectangles. With
 * the group at the origin, expected positions read directly as offsets inside it, with y growing
 * downwards. Most tests change the settings on the same group and step again, so a later frame
 * must lay out afresh.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Fletchline.Engine.Tests.UI;

/// <summary>Where layout groups put their children.</summary>
public class LayoutGroupTests
{
    /// <summary>
    /// The callback adds the group component and runs before Build returns, which is how callers
    /// safely fill a variable declared as null!. Settings made after Build still count, since
    /// layout waits for the next frame.
    /// </summary>
    private static (RectTransform Group, RectTransform[] Children) Build(UIStage stage, Func<GameObject, LayoutGroup> add, int count, Vector2 childSize)
    {
        var group = UIStage.Box(stage.Canvas(), "group", Vector2.Zero, Vector2.Zero, new Vector2(600, 400));
        group.pivot = Vector2.Zero;
        add(group.gameObject);
        var children = new RectTransform[count];
        for (int i = 0; i < count; i++)
        {
            children[i] = RectTransform.Create($"c{i}", group.transform);
            children[i].sizeDelta = childSize;
        }
        return (group, children);
    }

    [Fact]
    public void AVerticalGroupStacksChildrenAndSharesTheRoomWhenItExpandsThem()
    {
        using var stage = new UIStage();
        VerticalLayoutGroup v = null!;
        var (_, c) = Build(stage, go => v = go.AddComponent<VerticalLayoutGroup>(), 3, new Vector2(100, 50));
        v.padding = new RectOffset(10, 20, 30, 40);
        v.spacing = 5;
        stage.Frame();
        // Controlled and expanded: full inner width, (400 - 70 - 10) / 3 high each.
        AnchorTests.AssertRect(new Rect(10, 30, 570, 320f / 3), c[0].canvasRect);
        // Inside the padding there are 570 by 330 pixels; two gaps of 5 leave 320 to share, about
        // 106.67 each, so the second child starts at 30 + 106.67 + 5.
        AnchorTests.AssertRect(new Rect(10, 30 + 320f / 3 + 5, 570, 320f / 3), c[1].canvasRect);

        // With control and expansion off, the children go back to their own 100×50, so the first,
        // controlled frame must not have lost those sizes.
        v.childControlWidth = v.childControlHeight = false;
        v.childForceExpandWidth = v.childForceExpandHeight = false;
        v.childAlignment = TextAnchor.LowerRight;
        stage.Frame();
        // Own sizes, packed against the bottom-right corner of the padded area.
        AnchorTests.AssertRect(new Rect(600 - 20 - 100, 400 - 40 - 50, 100, 50), c[2].canvasRect);
        // Three heights of 50 and two gaps of 5 end at 360, so the first child starts at 200.
        AnchorTests.AssertRect(new Rect(600 - 20 - 100, 400 - 40 - 50 * 3 - 10, 100, 50), c[0].canvasRect);
    }

    [Fact]
    public void AHorizontalGroupUsesPreferredSizesThenFlexibleRoom()
    {
        using var stage = new UIStage();
        HorizontalLayoutGroup h = null!;
        var (_, c) = Build(stage, go => h = go.AddComponent<HorizontalLayoutGroup>(), 3, new Vector2(100, 50));
        h.spacing = 10;
        h.childForceExpandWidth = false;
        h.childForceExpandHeight = false;
        h.childAlignment = TextAnchor.MiddleCenter;
        c[0].gameObject.AddComponent<LayoutElement>().preferredWidth = 100;
        c[1].gameObject.AddComponent<LayoutElement>().preferredWidth = 150;
        var flexible = c[2].gameObject.AddComponent<LayoutElement>();
        flexible.preferredWidth = 50;
        flexible.flexibleWidth = 1;
        // Differs from the children's own height of 50, so a result of 80 shows that the preferred
        // height was used.
        foreach (var child in c) child.gameObject.GetComponent<LayoutElement>()!.preferredHeight = 80;
        stage.Frame();
        AnchorTests.AssertRect(new Rect(0, 160, 100, 80), c[0].canvasRect);
        AnchorTests.AssertRect(new Rect(110, 160, 150, 80), c[1].canvasRect);
        // Preferred widths and gaps take 100 + 150 + 50 + 20 = 320; the remaining 280 goes to the
        // one flexible child, making it 330 wide. Vertically, (400 - 80) / 2 = 160.
        AnchorTests.AssertRect(new Rect(270, 160, 330, 80), c[2].canvasRect);

        // Inactive children and those that ignore layout take no room: the one left is centred alone.
        c[1].gameObject.SetActive(false);
        flexible.ignoreLayout = true;
        stage.Frame();
        AnchorTests.AssertRect(new Rect(250, 160, 100, 80), c[0].canvasRect);
    }

    [Fact]
    public void AGridWithFourColumnsPutsNineChildrenInThreeRows()
    {
        using var stage = new UIStage();
        GridLayoutGroup g = null!;
        var (_, c) = Build(stage, go => g = go.AddComponent<GridLayoutGroup>(), 9, new Vector2(10, 10));
        // The cell size replaces the children's own 10×10.
        g.cellSize = new Vector2(100, 80);
        g.spacing = new Vector2(10, 20);
        g.constraint = GridConstraint.FixedColumnCount;
        g.constraintCount = 4;
        g.childAlignment = TextAnchor.UpperCenter;
        stage.Frame();
        // A full row is 430 wide, which leaves 85 on each side when centred.
        float left = (600 - (4 * 100 + 3 * 10)) / 2f;
        AnchorTests.AssertRect(new Rect(left, 0, 100, 80), c[0].canvasRect);
        AnchorTests.AssertRect(new Rect(left + 3 * 110, 0, 100, 80), c[3].canvasRect);
        // The ninth child is alone in the third row yet starts at the same left edge: alignment
        // moves the grid as a block, not each row.
        AnchorTests.AssertRect(new Rect(left, 2 * 100, 100, 80), c[8].canvasRect);
        Assert.Equal(3 * 80 + 2 * 20, g.preferredHeight, 0.01f);

        // Flexible: as many columns as fit the width.
        g.constraint = GridConstraint.Flexible;
        g.childAlignment = TextAnchor.UpperLeft;
        stage.Frame();
        // Five columns need 540 of the 600 pixels and six would need 650, so the fifth child ends
        // the first row and the sixth opens the second. The column count of 4 set earlier no
        // longer applies.
        AnchorTests.AssertRect(new Rect(4 * 110, 0, 100, 80), c[4].canvasRect);
        AnchorTests.AssertRect(new Rect(0, 100, 100, 80), c[5].canvasRect);
    }
}
