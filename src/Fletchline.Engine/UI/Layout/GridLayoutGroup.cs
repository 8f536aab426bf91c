/*
 * Reports a grid's wanted size and places its children in equal cells. The horizontal pass derives
 * a width from the column count, and the vertical pass derives a height from the row count. A
 * flexible grid counts its columns from the rectangle's current width, so that width must be
 * settled before the vertical steps run. SetLayoutVertical then places the children on both axes.
 */
using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// Children in cells of <see cref="cellSize"/>, filled row by row from the top-left. The number of columns
/// follows the <see cref="constraint"/>: as many as fit the width, or exactly <see cref="constraintCount"/>
/// columns (or rows). The block of cells sits in the rectangle by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 cellSize { get; set; } = new(100, 100);

    public Vector2 spacing { get; set; }

    public GridConstraint constraint { get; set; }

    /// <summary>
    /// Kept at one or more because the row and column counts divide by it.
    /// </summary>
    public int constraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount: minColumns = preferredColumns = _constraintCount; break;
            // Division rounded up: 7 children in 3 rows need (7 + 2) / 3 = 3 columns.
            case GridConstraint.FixedRowCount: minColumns = preferredColumns = (n + _constraintCount - 1) / _constraintCount; break;
            // A flexible grid can shrink to one column but prefers a roughly square block: 10
            // children ask for 4 columns.
            default: minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); break;
        }
        SetLayoutInputForAxis(Span(0, minColumns), Span(0, preferredColumns), -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int rows = constraint switch
        {
            GridConstraint.FixedColumnCount => (n + _constraintCount - 1) / _constraintCount,
            GridConstraint.FixedRowCount => _constraintCount,
            _ => (n + FitCount(0) - 1) / FitCount(0),
        };
        float space = Span(1, rows);
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    /// <summary>
    /// Left empty because SetLayoutVertical sets both axes, once the final column count can be
    /// known.
    /// </summary>
    public override void SetLayoutHorizontal() { }

    public override void SetLayoutVertical()
    {
        var children = rectChildren;
        int n = children.Count;
        if (n == 0) return;
        int columns = constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => (n + _constraintCount - 1) / _constraintCount,
            _ => FitCount(0),
        };
        // Columns beyond the number of children are dropped, so alignment sees only the occupied
        // block. The early return above keeps the upper bound at one or more.
        columns = Math.Clamp(columns, 1, n);
        int rows = (n + columns - 1) / columns;
        float startX = GetStartOffset(0, columns * cellSize.X + (columns - 1) * spacing.X);
        float startY = GetStartOffset(1, rows * cellSize.Y + (rows - 1) * spacing.Y);
        for (int i = 0; i < n; i++)
        {
            int col = i % columns, row = i / columns;
            SetChildAlongAxis(children[i], 0, startX + (cellSize.X + spacing.X) * col, cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (cellSize.Y + spacing.Y) * row, cellSize.Y);
        }
    }

    /// <summary>How many cells fit across the rectangle along an axis (at least one).</summary>
    private int FitCount(int axis)
    {
        float room = axis == 0 ? rectTransform.Local.width - padding.horizontal : rectTransform.Local.height - padding.vertical;
        float step = axis == 0 ? cellSize.X + spacing.X : cellSize.Y + spacing.Y;
        float gap = axis == 0 ? spacing.X : spacing.Y;
        // A row of cells has one gap fewer than cells, so one gap is added to the room: 320 wide
        // with cells of 100 and spacing 10 gives 330 / 110 = 3. The small extra absorbs float
        // rounding. Half of int.MaxValue stands for no limit and leaves headroom for the
        // rounding-up sum in CalculateLayoutInputVertical.
        return step <= 0 ? int.MaxValue / 2 : Math.Max(1, (int)MathF.Floor((room + gap + 0.001f) / step));
    }

    /// <summary>
    /// Length of a run of cells with its padding, less the gap that would trail the last cell.
    /// </summary>
    private float Span(int axis, int cells)
    {
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        float cell = axis == 0 ? cellSize.X : cellSize.Y, gap = axis == 0 ? spacing.X : spacing.Y;
        return pad + (cell + gap) * cells - gap;
    }
}
