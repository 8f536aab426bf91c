using System.Numerics;

namespace Orvo.Engine.Splines;

// A grid over the segments' boxes, so that the nearest-point query of a long curve (a level's road of
// hundreds of pieces, queried for every prop beside it) looks at the segments near the position instead of
// all of them: otherwise dressing a road costs the square of its length.
public sealed partial class Spline
{
    /// <summary>Below this many segments a scan of all of them is quicker than the grid (measured: 100 points 0.5 ms
    /// of props by the scan against 0.8 ms by the grid; 500 points 8.4 ms against 4.9 ms).</summary>
    private const int GridFromSegments = 200;

    /// <summary>The segments to scan for one query, in ascending order, and the bound they were chosen by.</summary>
    private sealed class NearSegments
    {
        public readonly List<int> Segments = new();
        public float Bound;
    }

    private readonly Dictionary<(int, int, int), List<int>> _grid = new();
    // The cells' lists, kept for the next build: a curve refreshed again and again allocates nothing.
    private readonly Stack<List<int>> _spareCells = new();
    private readonly NearSegments _near = new();
    private int[] _seen = [];
    private int _seenStamp;
    private float _cell;
    private int _gridVersion = -1;

    /// <summary>
    /// The segments whose box lies within the distance of some segment's nearest sample piece, ascending; null
    /// when the curve is short or the position so far away that a full scan is as good. Every segment a full
    /// scan would look at for the nearest point is among them, so both give the same answer.
    /// </summary>
    private NearSegments? SegmentsNear(Vector3 q, int segments, int perSegment)
    {
        if (segments < GridFromSegments) return null;
        if (_gridVersion != Version) BuildGrid(segments);

        var cell = CellOf(q);
        // The nearest occupied cell (by rings) gives a segment, hence a bound.
        int seed = -1;
        for (int r = 0; r <= 3 && seed < 0; r++) seed = FirstInShell(cell, r);
        if (seed < 0) return null;
        float bound = BoundFrom(seed, q, perSegment);
        float reach = MathF.Sqrt(bound);
        if (!float.IsFinite(reach) || reach / _cell > 64) return null;

        var lo = CellOf(q - new Vector3(reach));
        var hi = CellOf(q + new Vector3(reach));
        long cells = (long)(hi.Item1 - lo.Item1 + 1) * (hi.Item2 - lo.Item2 + 1) * (hi.Item3 - lo.Item3 + 1);
        if (cells > segments) return null;

        if (_seen.Length < segments) _seen = new int[Math.Max(segments, _seen.Length * 2)];
        if (++_seenStamp == int.MaxValue) { Array.Clear(_seen); _seenStamp = 1; }
        var found = _near.Segments;
        found.Clear();
        for (int x = lo.Item1; x <= hi.Item1; x++)
            for (int y = lo.Item2; y <= hi.Item2; y++)
                for (int z = lo.Item3; z <= hi.Item3; z++)
                {
                    if (!_grid.TryGetValue((x, y, z), out var list)) continue;
                    foreach (int s in list)
                    {
                        if (_seen[s] == _seenStamp) continue;
                        _seen[s] = _seenStamp;
                        found.Add(s);
                    }
                }
        found.Sort();
        _near.Bound = bound;
        return _near;
    }

    private void BuildGrid(int segments)
    {
        _gridVersion = Version;
        foreach (var list in _grid.Values)
        {
            list.Clear();
            _spareCells.Push(list);
        }
        _grid.Clear();
        // A cell about the size of a segment's box: each box falls in a few cells.
        float sum = 0;
        for (int s = 0; s < segments; s++)
        {
            var size = _boxMax[s] - _boxMin[s];
            sum += MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        }
        _cell = MathF.Max(sum / segments, 1e-3f);
        for (int s = 0; s < segments; s++)
        {
            var lo = CellOf(_boxMin[s]);
            var hi = CellOf(_boxMax[s]);
            for (int x = lo.Item1; x <= hi.Item1; x++)
                for (int y = lo.Item2; y <= hi.Item2; y++)
                    for (int z = lo.Item3; z <= hi.Item3; z++)
                    {
                        if (!_grid.TryGetValue((x, y, z), out var list))
                            _grid[(x, y, z)] = list = _spareCells.Count > 0 ? _spareCells.Pop() : new List<int>();
                        list.Add(s);
                    }
        }
    }

    private (int, int, int) CellOf(Vector3 p) => (Index(p.X), Index(p.Y), Index(p.Z));

    private int Index(float v) => (int)Math.Clamp(MathF.Floor(v / _cell), -1_000_000f, 1_000_000f);

    /// <summary>The lowest segment in the occupied cells at Chebyshev distance <paramref name="r"/> from <paramref name="c"/>; −1 for none.</summary>
    private int FirstInShell((int, int, int) c, int r)
    {
        int first = -1;
        for (int x = c.Item1 - r; x <= c.Item1 + r; x++)
            for (int y = c.Item2 - r; y <= c.Item2 + r; y++)
                for (int z = c.Item3 - r; z <= c.Item3 + r; z++)
                {
                    if (Math.Max(Math.Abs(x - c.Item1), Math.Max(Math.Abs(y - c.Item2), Math.Abs(z - c.Item3))) != r) continue;
                    if (_grid.TryGetValue((x, y, z), out var list) && list.Count > 0 && (first < 0 || list[0] < first)) first = list[0];
                }
        return first;
    }
}
