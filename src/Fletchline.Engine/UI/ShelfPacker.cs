namespace Orvo.Engine.UI;

/// <summary>Places rectangles in rows ("shelves") of a texture; rows fit the tallest item placed in them.</summary>
internal sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = new();
    private readonly int _padding;
    private int _nextY;

    public ShelfPacker(int width, int height, int padding)
    {
        Width = width;
        Height = height;
        _padding = padding;
    }

    public int Width { get; }

    public int Height { get; private set; }

    /// <summary>Finds room for a w×h item; false when the texture is full.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        int pw = w + _padding, ph = h + _padding;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            // A shelf takes items up to its height, but not much smaller ones: they would waste the row.
            if (ph > s.Height || ph < s.Height * 3 / 4 - 2 || s.X + pw > Width) continue;
            x = s.X;
            y = s.Y;
            _shelves[i] = s with { X = s.X + pw };
            return true;
        }
        if (_nextY + ph > Height || pw > Width)
        {
            x = y = 0;
            return false;
        }
        x = 0;
        y = _nextY;
        _shelves.Add((_nextY, ph, pw));
        _nextY += ph;
        return true;
    }

    /// <summary>More rows below the current ones (the texture grew downward).</summary>
    public void GrowTo(int height) => Height = Math.Max(Height, height);

    public void Clear()
    {
        _shelves.Clear();
        _nextY = 0;
    }
}
