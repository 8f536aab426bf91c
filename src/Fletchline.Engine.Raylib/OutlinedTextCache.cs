using System.Numerics;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Outlined text drawn once into a small render target and then copied each frame: an outline is a
/// dozen copies of the text, which under software GL costs far more than one textured quad. Targets
/// of lines not drawn for a while return to a pool by size and are reused for new lines.
/// </summary>
internal sealed class OutlinedTextCache : IDisposable
{
    private const int KeepFrames = 120;
    private const int SweepEvery = 60;
    private const int SizeStep = 32;

    private readonly Dictionary<long, Entry> _entries = new();
    private readonly Dictionary<(int W, int H), Stack<RlRenderTexture>> _pool = new();
    private readonly List<long> _stale = new();
    private int _frame;

    public sealed class Entry
    {
        public string Text = string.Empty;
        public TextStyle Style;
        public float Pixels;
        public RlRenderTexture Target;
        public int Width, Height, Pad;
        public int LastUsed;
    }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0) return;
        _stale.Clear();
        foreach (var (key, e) in _entries)
            if (_frame - e.LastUsed > KeepFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            Release(_entries[key]);
            _entries.Remove(key);
        }
    }

    /// <summary>The cached picture of a line, or null when it must be rendered (then <see cref="Store"/> it).</summary>
    public Entry? Find(ReadOnlySpan<char> line, in TextStyle style, float pixels, out long key)
    {
        key = Key(line, style, pixels);
        if (_entries.TryGetValue(key, out var e) && e.Pixels == pixels && e.Style == style && line.SequenceEqual(e.Text))
        {
            e.LastUsed = _frame;
            return e;
        }
        return null;
    }

    /// <summary>A target of at least the given size for a new line (from the pool when one fits).</summary>
    public Entry Store(long key, ReadOnlySpan<char> line, in TextStyle style, float pixels, int width, int height, int pad)
    {
        if (_entries.Remove(key, out var old)) Release(old);
        int w = (width + SizeStep - 1) / SizeStep * SizeStep, h = (height + SizeStep - 1) / SizeStep * SizeStep;
        var target = _pool.TryGetValue((w, h), out var stack) && stack.Count > 0 ? stack.Pop() : LoadTarget(w, h);
        var e = new Entry { Text = line.ToString(), Style = style, Pixels = pixels, Target = target, Width = w, Height = h, Pad = pad, LastUsed = _frame };
        _entries[key] = e;
        return e;
    }

    private static RlRenderTexture LoadTarget(int w, int h)
    {
        var rt = LoadRenderTexture(w, h);
        SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        return rt;
    }

    private void Release(Entry e)
    {
        var size = (e.Width, e.Height);
        if (!_pool.TryGetValue(size, out var stack)) _pool[size] = stack = new Stack<RlRenderTexture>();
        if (stack.Count < 8) stack.Push(e.Target);
        else UnloadRenderTexture(e.Target);
    }

    private static long Key(ReadOnlySpan<char> line, in TextStyle style, float pixels)
    {
        var h = new HashCode();
        foreach (var ch in line) h.Add(ch);
        h.Add(style);
        h.Add(pixels);
        return ((long)h.ToHashCode() << 16) ^ line.Length;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) UnloadRenderTexture(e.Target);
        foreach (var stack in _pool.Values)
            while (stack.Count > 0) UnloadRenderTexture(stack.Pop());
        _entries.Clear();
        _pool.Clear();
    }
}
