using Orvo.Engine.UI;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Submits the UI's draw list (built by the engine at the end of the frame) as textured triangles: one batch
/// per command, canvas pixels scaled to window pixels here. Glyph pixels are drawn into the atlas only when a
/// glyph is new, and the atlas goes to the GPU again only then.
/// </summary>
internal sealed class UIRenderer
{
    // Vertices per submission: well under Raylib's batch, checked before each so a long list flushes cleanly.
    private const int Chunk = 3 * 512;

    private readonly GpuCache _cache;

    public UIRenderer(GpuCache cache) => _cache = cache;

    public void Draw()
    {
        var ui = UISystem.Current;
        if (ui is null) return;
        var list = ui.DrawList;
        var commands = list.Commands;
        if (commands.Count == 0) return;
        float scale = ReferenceCanvas.scale;
        var vertices = list.Vertices;
        Rlgl.DrawRenderBatchActive();
        // Widgets may be mirrored by a negative scale; both windings must show.
        Rlgl.DisableBackfaceCulling();
        // Everything lies at depth 0; the depth buffer of the 3D pass must not decide which triangle shows.
        Rlgl.DisableDepthTest();
        bool scissor = false;
        for (int c = 0; c < commands.Count; c++)
        {
            var cmd = commands[c];
            var texture = cmd.glyphs is { } glyphs ? glyphs.Rasterize() : cmd.texture;
            if (texture is null || texture.IsDestroyed) continue;
            if (cmd.clipped)
            {
                var r = cmd.clip;
                int x0 = (int)MathF.Floor(r.x * scale), y0 = (int)MathF.Floor(r.y * scale);
                int x1 = (int)MathF.Ceiling(r.xMax * scale), y1 = (int)MathF.Ceiling(r.yMax * scale);
                BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
                scissor = true;
            }
            else if (scissor)
            {
                EndScissorMode();
                scissor = false;
            }
            var gpu = _cache.GetTexture(texture);
            float iw = 1f / texture.width, ih = 1f / texture.height;
            int end = cmd.firstVertex + cmd.vertexCount;
            for (int start = cmd.firstVertex; start < end; start += Chunk)
            {
                int stop = Math.Min(end, start + Chunk);
                Rlgl.CheckRenderBatchLimit(stop - start);
                // Raylib's batch: a new texture opens a draw that keeps a stale mode, and a change of mode resets the
                // texture to white. Texture, mode, texture again leaves a triangle draw with this texture either way.
                Rlgl.SetTexture(gpu.Id);
                Rlgl.Begin(DrawMode.Triangles);
                Rlgl.SetTexture(gpu.Id);
                for (int i = start; i < stop; i++)
                {
                    ref readonly var v = ref vertices[i];
                    Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
                    Rlgl.TexCoord2f(v.uv.X * iw, v.uv.Y * ih);
                    Rlgl.Vertex2f(v.position.X * scale, v.position.Y * scale);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
        if (scissor) EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
