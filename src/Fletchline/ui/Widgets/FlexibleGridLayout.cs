/*
 * Arranges the children of a layout group row by row. CalculateLayoutInputVertical settles rows
 * and columns from the child count; SetLayoutVertical runs it again, sizes one cell and places the
 * children on both axes, so SetLayoutHorizontal stays empty. The results are written back to the
 * fields behind the properties.
 */
using System.Numerics;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// A grid whose cells grow to fill the rectangle: square-ish for <see cref="FitType.Uniform"/>, or with a fixed
/// number of rows or columns; along a fitted axis the cell size follows the room, otherwise it is
/// <see cref="CellSize"/>'s.
/// </summary>
public sealed class FlexibleGridLayout : LayoutGroup
{
    public enum FitType
    {
        Uniform = 0,
        Width = 1,
        Height = 2,
        FixedRows = 3,
        FixedColumns = 4,
    }

    private FitType _fitType;
    private int _rows = 1;
    private int _columns = 1;
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private bool _fitX;
    private bool _fitY;

    public FitType Fit { get => _fitType; set => _fitType = value; }

    public int Rows { get => _rows; set => _rows = Math.Max(1, value); }

    public int Columns { get => _columns; set => _columns = Math.Max(1, value); }

    public Vector2 CellSize { get => _cellSize; set => _cellSize = value; }

    public Vector2 Spacing { get => _spacing; set => _spacing = value; }

    public bool FitX { get => _fitX; set => _fitX = value; }

    public bool FitY { get => _fitY; set => _fitY = value; }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        if (_fitType is FitType.Uniform or FitType.Width or FitType.Height)
        {
            // The three automatic kinds force both axes to fit, overwriting FitX and FitY; the
            // fixed kinds keep them as set.
            _fitX = _fitY = true;
            _rows = _columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
        }
        // Both divisions round up, and rows come first because the columns may divide by them.
        // Five children in Uniform start at 3 by 3, then get (5 + 2) / 3 = 2 rows and (5 + 1) / 2
        // = 3 columns. An empty group still gets 1.
        if (_fitType is FitType.Uniform or FitType.Width or FitType.FixedColumns) _rows = Math.Max(1, (n + _columns - 1) / _columns);
        if (_fitType is FitType.Uniform or FitType.Height or FitType.FixedRows) _columns = Math.Max(1, (n + _rows - 1) / _rows);
    }

    public override void SetLayoutHorizontal()
    {
    }

    public override void SetLayoutVertical()
    {
        CalculateLayoutInputVertical();
        var room = rectTransform.rect;
        // There is one gap fewer than cells: 320 wide, 3 columns, spacing 10 and no padding give
        // (320 - 20) / 3 = 100.
        float width = _fitX ? (room.width - _spacing.X * (_columns - 1) - padding.left - padding.right) / _columns : _cellSize.X;
        float height = _fitY ? (room.height - _spacing.Y * (_rows - 1) - padding.top - padding.bottom) / _rows : _cellSize.Y;
        _cellSize = new Vector2(width, height);
        var children = rectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % _columns, row = i / _columns;
            SetChildAlongAxis(children[i], 0, (_spacing.X + width) * column + padding.left, width);
            SetChildAlongAxis(children[i], 1, (_spacing.Y + height) * row + padding.top, height);
        }
    }
}
