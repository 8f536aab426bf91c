/*
 * Turns a trail's recorded positions into a strip of camera-facing quads. Draw has Gather fill the
 * point and age buffers, then walks them from newest to oldest, joining each point's left and
 * right edge to the previous pair. The buffers are reused between calls and hold one trail at a
 * time. Depth, culling and the final flush are left to the caller.
 */
using System.Numerics;

namespace Orvo.Engine.Raylib;

/// <summary>Draws trail ribbons that turn to face the camera along their length.</summary>
internal sealed class TrailDrawer
{
    /// <summary>
    /// Parallel to _ages: one index describes one point, so both arrays grow together in Ensure.
    /// </summary>
    private Vector3[] _points = new Vector3[64];
    private float[] _ages = new float[64];

    public void Draw(TrailRenderer trail, Camera camera, float now, RlTexture texture)
    {
        int n = Gather(trail, now);
        if (n < 2) return;
        var eye = camera.transform.position;
        var tint = trail.sharedMaterial?.color ?? Color.white;
        // A floor on the lifetime keeps the age division below finite.
        float life = MathF.Max(1e-4f, trail.time);
        bool fog = RenderSettings.fog;
        var fogColor = RenderSettings.fogColor;

        Rlgl.SetTexture(texture.Id);
        Vector3 prevL = default, prevR = default;
        RlColor prevC = default;
        for (int i = 0; i < n; i++)
        {
            var p = _points[i];
            // Direction between the two neighbours, one-sided at the ends: with four points, index
            // 0 uses 1 minus 0 and index 2 uses 3 minus 1.
            var tangent = _points[Math.Min(i + 1, n - 1)] - _points[Math.Max(i - 1, 0)];
            var side = Vector3.Cross(tangent, eye - p);
            // Looking straight along the trail makes the cross product vanish; the camera's right
            // then gives the ribbon a usable side.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : camera.transform.right;
            // Age 0.5 of a life of 2 gives 0.25, so a width going from 1 to 0 is 0.75 here.
            float u = Math.Clamp(_ages[i] / life, 0f, 1f);
            float w = trail.startWidth + (trail.endWidth - trail.startWidth) * u;
            var c = Color.Lerp(trail.startColor, trail.endColor, u) * tint;
            // Fog takes over the colour but keeps the trail's own alpha, so faded parts stay
            // faded.
            if (fog) c = Color.Lerp(c, fogColor.WithAlpha(c.a), RenderSettings.FogFactor(Vector3.Distance(p, eye)));
            var l = p - side * (w * 0.5f);
            var r = p + side * (w * 0.5f);
            var rc = GlMatrices.ToRl(c);
            if (i > 0)
            {
                // Makes room for the whole quad before it begins, so a full batch is not flushed
                // halfway through it.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Vertex(prevL, prevC, 0, 0);
                Vertex(l, rc, 0, 1);
                Vertex(r, rc, 1, 1);
                Vertex(prevR, prevC, 1, 0);
                Rlgl.End();
            }
            prevL = l; prevR = r; prevC = rc;
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Newest first: the object's current position (while emitting), then the recorded ones.</summary>
    private int Gather(TrailRenderer trail, float now)
    {
        int count = trail.positionCount;
        // One extra slot for the object's current position.
        Ensure(count + 1);
        int n = 0;
        if (trail.emitting && trail.gameObject.activeInHierarchy)
        {
            _points[n] = trail.transform.position;
            _ages[n++] = 0;
        }
        for (int i = count - 1; i >= 0; i--)
        {
            var p = trail.GetPosition(i);
            // Points closer than 0.0001 to the last kept one are dropped, as they give no usable
            // direction; the newer point and its age stay.
            if (n > 0 && Vector3.DistanceSquared(p, _points[n - 1]) < 1e-8f) continue;
            _points[n] = p;
            _ages[n++] = now - trail.GetPositionTime(i);
        }
        return n;
    }

    private void Ensure(int size)
    {
        if (_points.Length >= size) return;
        // From 64, a need of 65 grows to 128 and a need of 200 to exactly 200.
        int cap = Math.Max(size, _points.Length * 2);
        Array.Resize(ref _points, cap);
        Array.Resize(ref _ages, cap);
    }

    private static void Vertex(Vector3 p, RlColor c, float u, float v)
    {
        // Colour and texture coordinate apply to the vertex that follows, so the position must be
        // sent last.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
