namespace Orvo.Engine.UI;

/// <summary>
/// A run of triangles of the draw list that share one texture and one clip rectangle. The texture is either
/// a sprite atlas's (<see cref="texture"/>) or the glyph atlas (<see cref="glyphs"/>, whose pixels exist only
/// once a window asks for them).
/// </summary>
public readonly record struct UIDrawCommand(Texture2D? texture, GlyphAtlas? glyphs, int firstVertex, int vertexCount, bool clipped, Rect clip);
