using System.Numerics;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Draws camera-facing squares through Raylib's batched immediate mode (particles). Fog is applied on
/// the CPU with the same formula as the lit shader, so effects fade into the distance like the world.
/// </summary>
internal sealed class BillboardBatch
{
    private Vector3 _right, _up, _eye;

    /// <summary>Takes the camera's orientation for the squares drawn until the next call.</summary>
    public void Begin(Camera camera)
    {
        var t = camera.transform;
        _right = t.right;
        _up = t.up;
        _eye = t.position;
    }

    public void Draw(ReadOnlySpan<Billboard> items, RlTexture texture, bool additive)
    {
        if (items.Length == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (additive) BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(texture.Id);
        bool fog = RenderSettings.fog;
        var fogColor = RenderSettings.fogColor;
        foreach (ref readonly var b in items)
        {
            var c = b.color;
            if (fog)
            {
                float f = RenderSettings.FogFactor(Vector3.Distance(b.position, _eye));
                // Additive light fades out in fog rather than turning fog-coloured.
                c = additive ? c * (1 - f) : Color.Lerp(c, fogColor.WithAlpha(c.a), f);
            }
            var rc = GlMatrices.ToRl(c);
            float h = b.size * 0.5f;
            var r = _right;
            var u = _up;
            if (b.rotation != 0)
            {
                float cos = MathF.Cos(b.rotation), sin = MathF.Sin(b.rotation);
                (r, u) = (_right * cos + _up * sin, _up * cos - _right * sin);
            }
            r *= h;
            u *= h;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            Vertex(b.position - r + u, 0, 0);
            Vertex(b.position - r - u, 0, 1);
            Vertex(b.position + r - u, 1, 1);
            Vertex(b.position + r + u, 1, 0);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (additive) EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
