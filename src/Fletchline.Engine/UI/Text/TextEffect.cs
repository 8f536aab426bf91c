namespace Orvo.Engine.UI;

/// <summary>What a <see cref="Text"/> draws behind its glyphs to stand out over the 3D scene.</summary>
public enum TextEffect
{
    None,

    /// <summary>A border of <see cref="Text.effectColor"/> around every glyph, <see cref="Text.effectDistance"/>.X canvas pixels wide.</summary>
    Outline,

    /// <summary>A copy of the glyphs in <see cref="Text.effectColor"/>, moved by <see cref="Text.effectDistance"/> (down and right when positive).</summary>
    Shadow,
}
