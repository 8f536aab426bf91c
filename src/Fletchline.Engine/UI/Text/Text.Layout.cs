/*
 * Keeps the parsed items and the wrapped lines of a text, and rebuilds each only when it is out of
 * date. EnsureLayout calls EnsureItems first, because lines are index ranges into the item list,
 * and then breaks the items at the wrap width. Each rebuild of the lines raises the layout
 * version, which tells the drawing code that its cached quads are stale.
 */
namespace Orvo.Engine.UI;

public sealed partial class Text
{
    private readonly List<TextItem> _items = new();
    private readonly List<Color> _colorStack = new();
    private readonly List<string> _missing = new();
    private readonly List<(int Start, int End, float Width)> _lines = new();
    private RichText.SpriteLookup? _lookup;
    private bool _itemsValid;
    private float _unwrappedWidth;
    /// <summary>
    /// The wrap width the lines were built for: NaN when there are none to reuse, positive infinity
    /// when wrapping is off.
    /// </summary>
    private float _layoutWidth = float.NaN;
    private int _layoutVersion;

    /// <summary>Distance between baselines in canvas pixels.</summary>
    private float LineStep => _font.lineHeight * _fontSize * _lineSpacing;

    /// <summary>
    /// Only marks the caches stale; the parsing waits for the next EnsureItems.
    /// </summary>
    private void Invalidate()
    {
        _itemsValid = false;
        _layoutWidth = float.NaN;
    }

    private void EnsureItems()
    {
        if (_itemsValid) return;
        _itemsValid = true;
        _items.Clear();
        _missing.Clear();
        _lookup ??= FindSprite;
        RichText.Parse(_text, _richText, _font, _fontSize, _items, _colorStack, _lookup, _missing);
        // Logged once per parse, since later calls return early while the items are valid.
        if (_missing.Count > 0) Debug.LogWarning($"Text on {gameObject.Name}: no icon for {string.Join(", ", _missing)}.", this);
        float widest = 0, x = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i].IsBreak) { widest = MathF.Max(widest, x); x = 0; }
            else x += _items[i].Advance;
        }
        // The last line has no break after it, so it is compared here. Trailing spaces count in
        // this width, unlike in LineWidth.
        _unwrappedWidth = MathF.Max(widest, x);
        _layoutWidth = float.NaN;
    }

    /// <summary>
    /// An index looks only in the text's own list. A name tries that list first, where the first
    /// match wins, and then the atlas.
    /// </summary>
    private Sprite? FindSprite(string? name, int index)
    {
        var list = _inlineSprites;
        if (name is null) return list is not null && index >= 0 && index < list.Count ? list[index] : null;
        if (list is not null)
            for (int i = 0; i < list.Count; i++)
                if (list[i].Name == name) return list[i];
        return (_spriteAtlas ?? SpriteAtlas.Shared).Find(name);
    }

    private void EnsureLayout(float width)
    {
        EnsureItems();
        // Without wrapping the width is infinite, so resizing the rectangle does not rebuild the
        // lines.
        float wrapWidth = _wrap ? width : float.PositiveInfinity;
        if (wrapWidth.Equals(_layoutWidth)) return;
        _layoutWidth = wrapWidth;
        _layoutVersion++;
        _lines.Clear();
        BreakLines(wrapWidth, _lines);
    }

    private readonly List<(int Start, int End, float Width)> _countScratch = new();

    /// <summary>
    /// Expects the items to be up to date. Breaking into the scratch list leaves the real lines and
    /// their version alone.
    /// </summary>
    private int CountLines(float width)
    {
        if (width.Equals(_layoutWidth)) return _lines.Count;
        _countScratch.Clear();
        BreakLines(width, _countScratch);
        return _countScratch.Count;
    }

    /// <summary>
    /// Greedy word wrap: a line ends at a break, or before the word that would cross the width (the space
    /// there is dropped), or inside a word that alone is wider than the line.
    /// </summary>
    private void BreakLines(float width, List<(int Start, int End, float Width)> lines)
    {
        int start = 0, lastSpace = -1;
        float x = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.IsBreak)
            {
                lines.Add((start, i, LineWidth(start, i)));
                start = i + 1;
                x = 0;
                lastSpace = -1;
                continue;
            }
            // The tolerance keeps rounding from wrapping text that just fits. Requiring i > start
            // gives each wrapped line at least one item, even at width 0, and spaces may hang past
            // the edge.
            if (x + it.Advance > width + 0.01f && i > start && !it.IsSpace)
            {
                if (lastSpace >= start)
                {
                    lines.Add((start, lastSpace, LineWidth(start, lastSpace)));
                    start = lastSpace + 1;
                }
                else
                {
                    lines.Add((start, i, LineWidth(start, i)));
                    start = i;
                }
                lastSpace = -1;
                x = 0;
                // The part of the word already passed moves to the new line and is measured again.
                // With advances of 10 and width 50, "aaa bbb" overflows at the second b: the first
                // line is items 0 to 2, and x restarts at 10 for the first b.
                for (int k = start; k < i; k++) x += _items[k].Advance;
            }
            if (it.IsSpace) lastSpace = i;
            x += it.Advance;
        }
        // Runs even with no items, so empty text has one line, and a final break leaves an empty
        // line after it.
        lines.Add((start, _items.Count, LineWidth(start, _items.Count)));
    }

    /// <summary>The width of items [start, end) without trailing spaces, which alignment ignores.</summary>
    private float LineWidth(int start, int end)
    {
        while (end > start && _items[end - 1].IsSpace) end--;
        float w = 0;
        for (int i = start; i < end; i++) w += _items[i].Advance;
        return w;
    }
}
