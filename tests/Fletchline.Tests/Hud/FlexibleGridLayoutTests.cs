/*
 * Checks the cell sizes and positions that FlexibleGridLayout works out for a box of 800 by 600.
 * The Grid helper builds the box, lets the test set the layout's fields, adds the cells and steps
 * once so that the layout has run before anything is measured.
 */
using System.Numerics;
using Orvo.Engine.UI;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Hud;

public class FlexibleGridLayoutTests
{
    private static (FlexibleGridLayout Grid, List<RectTransform> Cells) Grid(HudStage stage, int children, Action<FlexibleGridLayout> set)
    {
        var canvas = HudStage.Canvas();
        var box = RectTransform.Create("grid", canvas.transform);
        box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 600));
        var grid = box.gameObject.AddComponent<FlexibleGridLayout>()!;
        set(grid);
        var cells = Enumerable.Range(0, children).Select(i => RectTransform.Create("cell " + i, box.transform)).ToList();
        stage.Host.Step();
        return (grid, cells);
    }

    [Fact]
    public void FourFixedColumnsHoldNineCellsInThreeRowsThatFillTheWidth()
    {
        using var stage = new HudStage();
        var (grid, cells) = Grid(stage, 9, g =>
        {
            g.Fit = FlexibleGridLayout.FitType.FixedColumns;
            g.Columns = 4;
            g.FitX = true;
            g.CellSize = new Vector2(0, 120);
            g.Spacing = new Vector2(20, 10);
        });
        // Nine cells in four columns fill two rows and start a third, so the row count is rounded
        // up.
        Assert.Equal(3, grid.Rows);
        // (800 − 3 × 20) / 4 wide, 120 high.
        Assert.Equal(new Vector2(185, 120), new Vector2(cells[0].rect.width, cells[0].rect.height));
        var origin = cells[0].canvasRect.position;
        // Cell 3 is the fourth in its row, three pitches of 185 + 20 = 205 along. Cell 8 opens the
        // third row, two pitches of 120 + 10 = 130 down, which makes 260.
        Assert.Equal(new Vector2(205 * 3, 0), cells[3].canvasRect.position - origin);
        Assert.Equal(new Vector2(0, 260), cells[8].canvasRect.position - origin);
    }

    [Fact]
    public void AUniformGridOfFourIsTwoByTwoFillingTheRectangle()
    {
        using var stage = new HudStage();
        var (grid, cells) = Grid(stage, 4, g => g.Fit = FlexibleGridLayout.FitType.Uniform);
        Assert.Equal((2, 2), (grid.Rows, grid.Columns));
        // No spacing is set, so each cell takes half of each side: 800 / 2 = 400 and 600 / 2 =
        // 300.
        Assert.All(cells, c => Assert.Equal(new Vector2(400, 300), new Vector2(c.rect.width, c.rect.height)));
    }
}
