using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// Text in the object's rectangle: a font and size (canvas pixels per em), colour, alignment in the rectangle,
/// word wrapping at its width, rich text (<c>&lt;color=#hex&gt;</c>, inline <c>&lt;sprite name=X&gt;</c> and
/// <c>&lt;sprite index=N&gt;</c> icons) and an outline or shadow. The layout is measured with the font's own
/// metrics, the same headless and in the window, and kept until something that changes it changes.
/// </summary>
public sealed partial class Text : Graphic, ILayoutElement
{
    private string _text = string.Empty;
    private Font _font = Font.Sans;
    private float _fontSize = 36;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true, _richText = true;
    private float _lineSpacing = 1;
    private IReadOnlyList<Sprite>? _inlineSprites;
    private SpriteAtlas? _spriteAtlas;

    public string text { get => _text; set { value ??= string.Empty; if (!ReferenceEquals(value, _text) && value != _text) { _text = value; Invalidate(); } } }

    public Font font { get => _font; set { if (!ReferenceEquals(value, _font)) { _font = value ?? Font.Sans; Invalidate(); } } }

    /// <summary>Canvas pixels per em (roughly the height of a capital letter plus its accents).</summary>
    public float fontSize { get => _fontSize; set { if (value != _fontSize) { _fontSize = MathF.Max(0, value); Invalidate(); } } }

    /// <summary>Bold DejaVu Sans when true, regular when false.</summary>
    public bool bold { get => ReferenceEquals(_font, Font.SansBold); set => font = value ? Font.SansBold : Font.Sans; }

    public TextAnchor alignment { get => _alignment; set { if (value != _alignment) { _alignment = value; Invalidate(); } } }

    /// <summary>Break lines at spaces (or inside a word too long for a line) to stay within the rectangle's width.</summary>
    public bool wrap { get => _wrap; set { if (value != _wrap) { _wrap = value; Invalidate(); } } }

    public bool richText { get => _richText; set { if (value != _richText) { _richText = value; Invalidate(); } } }

    /// <summary>Multiplies the font's distance between lines.</summary>
    public float lineSpacing { get => _lineSpacing; set { if (value != _lineSpacing) { _lineSpacing = value; Invalidate(); } } }

    /// <summary>The icons <c>&lt;sprite index=N&gt;</c> picks from; <c>&lt;sprite name=X&gt;</c> looks here first too.</summary>
    public IReadOnlyList<Sprite>? inlineSprites { get => _inlineSprites; set { _inlineSprites = value; Invalidate(); } }

    /// <summary>Where <c>&lt;sprite name=X&gt;</c> looks after <see cref="inlineSprites"/>; the shared atlas when not set.</summary>
    public SpriteAtlas? spriteAtlas { get => _spriteAtlas; set { _spriteAtlas = value; Invalidate(); } }

    public TextEffect effect { get; set; }

    public Color effectColor { get; set; } = new(0.08f, 0.1f, 0.2f);

    /// <summary>Outline width in canvas pixels (X), or the shadow's offset.</summary>
    public Vector2 effectDistance { get; set; } = new(3, 3);

    /// <summary>A bold outlined look for titles and buttons over the 3D scene.</summary>
    public void UseOutlinedTitleStyle(float outlineWidth = 0)
    {
        bold = true;
        effect = TextEffect.Outline;
        float w = outlineWidth > 0 ? outlineWidth : MathF.Max(2f, _fontSize * 0.07f);
        effectDistance = new Vector2(w, w);
    }

    /// <summary>The width of the widest line without wrapping, in canvas pixels.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureItems();
            return _unwrappedWidth;
        }
    }

    /// <summary>The height of the text at the rectangle's current width.</summary>
    public float preferredHeight => GetPreferredHeight(rectTransform.rect.width);

    public float GetPreferredHeight(float width)
    {
        EnsureItems();
        int lines = CountLines(_wrap ? width : float.PositiveInfinity);
        return lines * LineStep;
    }

    /// <summary>Lines in the current layout (after wrapping at the rectangle's width).</summary>
    public int lineCount
    {
        get
        {
            EnsureLayout(rectTransform.rect.width);
            return _lines.Count;
        }
    }

    /// <summary>The sprite tags of the current text whose icon could not be found (name, or "index N").</summary>
    public IReadOnlyList<string> missingSprites
    {
        get
        {
            EnsureItems();
            return _missing;
        }
    }

    /// <summary>The text of line <paramref name="line"/> of the current layout, tags removed (for tests and tools).</summary>
    public string GetLineText(int line)
    {
        EnsureLayout(rectTransform.rect.width);
        var (start, end, _) = _lines[line];
        var sb = new System.Text.StringBuilder();
        for (int i = start; i < end; i++)
        {
            var it = _items[i];
            if (it.Sprite is not null) sb.Append('\uFFFC');
            else if (!it.IsBreak) sb.Append(char.ConvertFromUtf32(it.Codepoint));
        }
        return sb.ToString();
    }

    /// <summary>The colour of the <paramref name="index"/>-th glyph or icon of the text (tags removed), as drawn before tint and alpha.</summary>
    public Color GetItemColor(int index)
    {
        EnsureItems();
        int n = -1;
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i].IsBreak) continue;
            if (++n == index) return _items[i].HasColor ? _items[i].Color : color;
        }
        throw new ArgumentOutOfRangeException(nameof(index), $"The text has {n + 1} glyphs and icons.");
    }
}
