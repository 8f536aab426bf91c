/*
 * Draws shapes, textures and render targets over the window and keeps a stack of nested clip
 * rectangles. BeginFrame must run before the frame's drawing, as it takes the scale that the
 * drawing methods multiply by; EndFrame closes clips left open. Text drawing shares the scale, the
 * clip stack and the byte buffer filled by Encode.
 */
using System.Numerics;
using System.Text;

namespace Orvo.Engine.Raylib;

/// <summary>
/// The overlay painter of the window: reference-canvas coordinates are scaled by
/// <see cref="ReferenceCanvas.scale"/> into window pixels here and nowhere else.
/// </summary>
internal sealed unsafe partial class RaylibScreenPainter : IScreenPainter, IDisposable
{
    /// <summary>Distance between the tops of two lines, as a share of the text size.</summary>
    private const float LineAdvance = 1.2f;

    /// <summary>
    /// Handed in by the creator and not released by Dispose.
    /// </summary>
    private readonly GpuCache _cache;
    private readonly FontSet _fonts;
    private readonly OutlinedTextCache _textCache = new();
    /// <summary>
    /// Window-pixel rectangles, each already cut to the one below it, so the top entry alone is the
    /// scissor in force.
    /// </summary>
    private readonly Stack<(int X, int Y, int W, int H)> _clips = new();
    /// <summary>
    /// Overwritten by each Encode call, so its content holds only until the next one.
    /// </summary>
    private byte[] _utf8 = new byte[256];
    private float _scale = 1f;

    public RaylibScreenPainter(GpuCache cache, bool verbose)
    {
        _cache = cache;
        _fonts = new FontSet(verbose);
    }

    public float Width => ReferenceCanvas.width;
    public float Height => ReferenceCanvas.height;

    /// <summary>Takes the window's current scale; called once per frame before the overlay pass.</summary>
    public void BeginFrame()
    {
        _scale = ReferenceCanvas.scale;
        _textCache.BeginFrame();
    }

    /// <summary>Drops clips a drawer forgot to pop.</summary>
    public void EndFrame()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        EndScissorMode();
    }

    private Rectangle ToScreen(Rect r) => new(r.x * _scale, r.y * _scale, r.width * _scale, r.height * _scale);

    public void DrawRect(Rect rect, Color color) => DrawRectangleRec(ToScreen(rect), GlMatrices.ToRl(color));

    public void DrawRoundedRect(Rect rect, float radius, Color color)
    {
        // Raylib wants the rounding as a share of half the short side: radius 10 on a side of 40
        // gives 0.5, and 20 or more gives fully round ends. An empty side returns first, which
        // avoids a division by zero.
        float shortSide = MathF.Min(rect.width, rect.height);
        if (shortSide <= 0) return;
        float roundness = Math.Clamp(2 * radius / shortSide, 0f, 1f);
        // Corner smoothness follows the radius on screen: radius 16 at scale 1 gives 8 segments,
        // within limits of 4 and 16.
        int segments = Math.Clamp((int)(radius * _scale / 2), 4, 16);
        DrawRectangleRounded(ToScreen(rect), roundness, segments, GlMatrices.ToRl(color));
    }

    /// <summary>
    /// At least one pixel thick, so lines do not vanish at a small scale.
    /// </summary>
    public void DrawRectLines(Rect rect, float thickness, Color color) =>
        DrawRectangleLinesEx(ToScreen(rect), MathF.Max(1f, thickness * _scale), GlMatrices.ToRl(color));

    public void DrawCircle(Vector2 center, float radius, Color color) =>
        DrawCircleV(center * _scale, radius * _scale, GlMatrices.ToRl(color));

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Color tint)
    {
        if (texture.IsDestroyed) return;
        var tex = _cache.GetTexture(texture);
        // The source stays in texture pixels; only the destination is scaled.
        var src = new Rectangle(source.x, source.y, source.width, source.height);
        DrawTexturePro(tex, src, ToScreen(destination), Vector2.Zero, 0, GlMatrices.ToRl(tint));
    }

    public void DrawRenderTexture(RenderTexture texture, Rect destination, Color tint)
    {
        if (texture.IsDestroyed || !_cache.TryGetDrawnTarget(texture, out var rt)) return;
        // Render targets are stored bottom-up: a negative source height shows them upright.
        var src = new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height);
        DrawTexturePro(rt.Texture, src, ToScreen(destination), Vector2.Zero, 0, GlMatrices.ToRl(tint));
    }

    public void PushClip(Rect rect)
    {
        var s = ToScreen(rect);
        // Rounds outwards so partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to 21.
        int x0 = (int)MathF.Floor(s.X), y0 = (int)MathF.Floor(s.Y);
        int x1 = (int)MathF.Ceiling(s.X + s.Width), y1 = (int)MathF.Ceiling(s.Y + s.Height);
        if (_clips.TryPeek(out var outer))
        {
            x0 = Math.Max(x0, outer.X); y0 = Math.Max(y0, outer.Y);
            x1 = Math.Min(x1, outer.X + outer.W); y1 = Math.Min(y1, outer.Y + outer.H);
        }
        // Clips that do not overlap give a zero size instead of a negative one. The entry is
        // pushed even then, so each push still pairs with one pop.
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _clips.Push(clip);
        BeginScissorMode(clip.x0, clip.y0, clip.Item3, clip.Item4);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        // Raylib holds a single scissor rectangle, so leaving an inner clip means setting the
        // outer one again.
        if (_clips.TryPeek(out var c)) BeginScissorMode(c.X, c.Y, c.W, c.H);
        else EndScissorMode();
    }

    /// <summary>Encodes into the reusable buffer, null-terminated; returns the byte count without the terminator.</summary>
    private int Encode(ReadOnlySpan<char> text)
    {
        // Room for the worst case plus the terminator: 100 characters need 304 bytes, so a buffer
        // of 256 grows to 512. Doubling keeps reallocations rare.
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < need) _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return n;
    }

    public void Dispose()
    {
        _textCache.Dispose();
        _fonts.Dispose();
    }
}
