using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// What the canvases look like this frame: triangles in drawing order (back to front), grouped into commands
/// by texture and clip. Built once per frame at its end, headless or not; the window backend only submits it.
/// The arrays are kept and reused, so a steady frame allocates nothing.
/// </summary>
public sealed class UIDrawList
{
    private UIVertex[] _vertices = new UIVertex[1024];
    private readonly List<UIDrawCommand> _commands = new(64);
    private int _count;
    private Texture2D? _texture;
    private GlyphAtlas? _glyphs;
    private bool _clipped;
    private Rect _clip;
    private int _commandStart;

    /// <summary>The vertices, three per triangle; only the first <see cref="VertexCount"/> are valid.</summary>
    public ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, _count);

    public int VertexCount => _count;

    public IReadOnlyList<UIDrawCommand> Commands => _commands;

    internal void Clear()
    {
        _count = 0;
        _commands.Clear();
        _texture = null;
        _glyphs = null;
        _commandStart = 0;
    }

    /// <summary>Starts a new command when the texture or clip changes.</summary>
    internal void Use(Texture2D? texture, GlyphAtlas? glyphs, bool clipped, in Rect clip)
    {
        if (ReferenceEquals(texture, _texture) && ReferenceEquals(glyphs, _glyphs) && clipped == _clipped && (!clipped || clip == _clip)) return;
        Flush();
        _texture = texture;
        _glyphs = glyphs;
        _clipped = clipped;
        _clip = clip;
    }

    /// <summary>Closes the open command (the builder calls it at the end of the frame's list).</summary>
    internal void Flush()
    {
        if (_count > _commandStart) _commands.Add(new UIDrawCommand(_texture, _glyphs, _commandStart, _count - _commandStart, _clipped, _clip));
        _commandStart = _count;
    }

    internal void ReplaceCommands(List<UIDrawCommand> ordered)
    {
        _commands.Clear();
        _commands.AddRange(ordered);
    }

    private void Reserve(int more)
    {
        if (_count + more <= _vertices.Length) return;
        Array.Resize(ref _vertices, Math.Max(_count + more, _vertices.Length * 2));
    }

    internal void Triangle(in UIVertex a, in UIVertex b, in UIVertex c)
    {
        Reserve(3);
        _vertices[_count++] = a;
        _vertices[_count++] = b;
        _vertices[_count++] = c;
    }

    /// <summary>A quad given by its four corners in order (top-left, top-right, bottom-right, bottom-left).</summary>
    internal void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        Reserve(6);
        var v = _vertices;
        int i = _count;
        var t0 = new UIVertex(p0, uvMin, color);
        var t2 = new UIVertex(p2, uvMax, color);
        v[i] = t0;
        v[i + 1] = new UIVertex(p1, new Vector2(uvMax.X, uvMin.Y), color);
        v[i + 2] = t2;
        v[i + 3] = t0;
        v[i + 4] = t2;
        v[i + 5] = new UIVertex(p3, new Vector2(uvMin.X, uvMax.Y), color);
        _count = i + 6;
    }

    /// <summary>An axis-aligned quad in the local space of <paramref name="m"/> (local rectangle → canvas pixels).</summary>
    internal void Quad(in Matrix3x2 m, float x0, float y0, float x1, float y1, Vector2 uvMin, Vector2 uvMax, Color32 color) =>
        Quad(Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x1, y0), m),
             Vector2.Transform(new Vector2(x1, y1), m), Vector2.Transform(new Vector2(x0, y1), m), uvMin, uvMax, color);
}
