namespace Orvo.Engine.UI;

/// <summary>One laid-out piece of a text: a glyph, an inline sprite, or a line break, with its colour and advance.</summary>
internal struct TextItem
{
    public int Codepoint;
    public int Glyph;
    public Sprite? Sprite;
    public bool HasColor;
    public Color Color;
    public float Advance;
    public bool IsSpace;
    public bool IsBreak;
}
