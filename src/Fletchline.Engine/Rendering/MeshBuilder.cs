using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// Builds flat-shaded, vertex-coloured meshes from simple pieces (every face gets its own vertices and
/// normal, which gives the faceted low-poly look). Pieces are placed by <see cref="transform"/> and
/// coloured with <see cref="color"/>; faces are wound so their front looks along the given outward side.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new(256);
    private readonly List<Vector3> _normals = new(256);
    private readonly List<Color32> _colors = new(256);
    private readonly List<Vector2> _uv = new(256);

    /// <summary>Applied to every piece added from now on.</summary>
    public Matrix4x4 transform { get; set; } = Matrix4x4.Identity;

    public Color color { get; set; } = Color.white;

    public int vertexCount => _vertices.Count;

    /// <summary>A triangle whose front faces <paramref name="outward"/> (in the piece's own space).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        a = Vector3.Transform(a, transform);
        b = Vector3.Transform(b, transform);
        c = Vector3.Transform(c, transform);
        var o = Vector3.TransformNormal(outward, transform);
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        // Clockwise seen from the front: with this engine's convention Cross(b - a, c - a) points out of the front.
        if (Vector3.Dot(n, o) < 0) { (b, c) = (c, b); n = -n; }
        n = Vector3.Normalize(n);
        var col = color.ToColor32();
        Add(a, n, col); Add(b, n, col); Add(c, n, col);
    }

    /// <summary>A planar quad (corners in order around it) whose front faces <paramref name="outward"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        AddTriangle(a, b, c, outward);
        AddTriangle(a, c, d, outward);
    }

    /// <summary>An axis-aligned box (in the piece's space) around <paramref name="center"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = center + n * Component(h, axis);
                var du = u * Component(h, (axis + 1) % 3);
                var dv = v * Component(h, (axis + 2) % 3);
                AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
            }
        }
    }

    /// <summary>
    /// A closed frustum along +Y from <paramref name="y0"/> to <paramref name="y1"/> with
    /// <paramref name="sides"/> sides (a cylinder when the radii match, a cone when one is 0).
    /// </summary>
    public void AddFrustum(int sides, float radius0, float radius1, float y0, float y1, bool caps = true)
    {
        sides = Math.Max(3, sides);
        for (int i = 0; i < sides; i++)
        {
            var (p, q) = (Ring(i, sides), Ring(i + 1, sides));
            var mid = Vector3.Normalize(Ring(i, sides) + Ring(i + 1, sides));
            var a = p * radius0 + Vector3.UnitY * y0;
            var b = q * radius0 + Vector3.UnitY * y0;
            var c = q * radius1 + Vector3.UnitY * y1;
            var d = p * radius1 + Vector3.UnitY * y1;
            if (radius1 <= 1e-6f) AddTriangle(a, b, c, mid);
            else if (radius0 <= 1e-6f) AddTriangle(a, c, d, mid);
            else AddQuad(a, b, c, d, mid);
            if (!caps) continue;
            if (radius0 > 1e-6f) AddTriangle(Vector3.UnitY * y0, a, b, -Vector3.UnitY);
            if (radius1 > 1e-6f) AddTriangle(Vector3.UnitY * y1, d, c, Vector3.UnitY);
        }
    }

    /// <summary>A flat ring (an annulus; a disc when <paramref name="inner"/> is 0) at height <paramref name="y"/>, facing +Y or −Y.</summary>
    public void AddAnnulus(int sides, float inner, float outer, float y, bool facingUp = true)
    {
        sides = Math.Max(3, sides);
        var n = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var up = Vector3.UnitY * y;
        for (int i = 0; i < sides; i++)
        {
            var p = Ring(i, sides);
            var q = Ring(i + 1, sides);
            if (inner <= 1e-6f) AddTriangle(up, p * outer + up, q * outer + up, n);
            else AddQuad(p * inner + up, p * outer + up, q * outer + up, q * inner + up, n);
        }
    }

    /// <summary>The outer (or inner) wall of a cylinder along +Y, without caps.</summary>
    public void AddTube(int sides, float radius, float y0, float y1, bool facingOut = true)
    {
        sides = Math.Max(3, sides);
        for (int i = 0; i < sides; i++)
        {
            var p = Ring(i, sides);
            var q = Ring(i + 1, sides);
            var mid = Vector3.Normalize(p + q) * (facingOut ? 1 : -1);
            AddQuad(p * radius + Vector3.UnitY * y0, q * radius + Vector3.UnitY * y0, q * radius + Vector3.UnitY * y1, p * radius + Vector3.UnitY * y1, mid);
        }
    }

    /// <summary>A faceted sphere (a globe of <paramref name="rings"/> bands and <paramref name="segments"/> slices).</summary>
    public void AddSphere(Vector3 center, float radius, int rings = 6, int segments = 10)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        for (int r = 0; r < rings; r++)
        {
            float a0 = MathF.PI * r / rings - MathF.PI / 2, a1 = MathF.PI * (r + 1) / rings - MathF.PI / 2;
            for (int s = 0; s < segments; s++)
            {
                var p00 = center + Sphere(a0, s, segments) * radius;
                var p01 = center + Sphere(a0, s + 1, segments) * radius;
                var p10 = center + Sphere(a1, s, segments) * radius;
                var p11 = center + Sphere(a1, s + 1, segments) * radius;
                var outward = Sphere((a0 + a1) * 0.5f, s, segments) + Sphere((a0 + a1) * 0.5f, s + 1, segments);
                if (r == 0) AddTriangle(p00, p10, p11, outward);
                else if (r == rings - 1) AddTriangle(p00, p01, p10, outward);
                else AddQuad(p00, p01, p11, p10, outward);
            }
        }
    }

    private static Vector3 Sphere(float latitude, int s, int segments)
    {
        float lon = MathF.Tau * s / segments;
        float c = MathF.Cos(latitude);
        return new Vector3(c * MathF.Cos(lon), MathF.Sin(latitude), c * MathF.Sin(lon));
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var m = new Mesh(name)
        {
            vertices = _vertices.ToArray(),
            normals = _normals.ToArray(),
            colors = _colors.ToArray(),
            uv = _uv.ToArray(),
        };
        var tris = new int[_vertices.Count];
        for (int i = 0; i < tris.Length; i++) tris[i] = i;
        m.triangles = tris;
        return m;
    }

    public void Clear()
    {
        _vertices.Clear(); _normals.Clear(); _colors.Clear(); _uv.Clear();
    }

    private void Add(Vector3 p, Vector3 n, Color32 c)
    {
        _vertices.Add(p);
        _normals.Add(n);
        _colors.Add(c);
        _uv.Add(Vector2.Zero);
    }

    private static Vector3 Ring(int i, int sides)
    {
        float a = MathF.Tau * i / sides;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
