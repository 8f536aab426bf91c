using System.Numerics;

namespace Orvo.Engine.Raylib;

/// <summary>
/// One engine mesh on the GPU, in one or more chunks of at most 65,535 vertices (16-bit indices).
/// Triangles are wound the other way round on upload: the engine's fronts are clockwise on screen,
/// OpenGL's are counter-clockwise, so ordinary back-face culling then keeps the fronts.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxVertices = 65535;
    private const int MaxFlatTriangles = MaxVertices / 3;

    private readonly List<RlMesh> _chunks = new(1);

    public int Version { get; private set; } = -1;
    public int LastUsedFrame { get; set; }
    public int ChunkCount => _chunks.Count;
    public RlMesh this[int i] => _chunks[i];

    /// <summary>Uploads the mesh as it is now; false when it has nothing valid to draw.</summary>
    public bool Upload(Mesh mesh)
    {
        Release();
        Version = mesh.Version;
        var v = mesh.vertices;
        var tris = mesh.triangles;
        int triCount = tris.Length / 3;
        if (v.Length == 0 || triCount == 0) return false;
        for (int i = 0; i < triCount * 3; i++)
            if ((uint)tris[i] >= (uint)v.Length) return false;

        if (v.Length <= MaxVertices && mesh.normals.Length == v.Length) UploadIndexed(mesh, triCount);
        else UploadFlat(mesh, triCount);
        return _chunks.Count > 0;
    }

    private void UploadIndexed(Mesh mesh, int triCount)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        var col = mesh.colors;
        var tris = mesh.triangles;
        var m = new RlMesh(v.Length, triCount);
        m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocColors(); m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var tex = m.TexCoordsAs<Vector2>();
        var cols = m.ColorsAs<Color32>();
        var idx = m.IndicesAs<ushort>();
        for (int i = 0; i < v.Length; i++)
        {
            pos[i] = v[i];
            nor[i] = n[i];
            tex[i] = uv.Length == v.Length ? uv[i] : Vector2.Zero;
            cols[i] = col.Length == v.Length ? col[i] : White;
        }
        for (int t = 0; t < triCount; t++)
        {
            idx[t * 3] = (ushort)tris[t * 3];
            idx[t * 3 + 1] = (ushort)tris[t * 3 + 2];
            idx[t * 3 + 2] = (ushort)tris[t * 3 + 1];
        }
        UploadMesh(ref m, false);
        _chunks.Add(m);
    }

    /// <summary>Every triangle gets its own vertices; missing normals become face normals (flat shading).</summary>
    private void UploadFlat(Mesh mesh, int triCount)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        var col = mesh.colors;
        var tris = mesh.triangles;
        bool hasNormals = n.Length == v.Length;
        for (int first = 0; first < triCount; first += MaxFlatTriangles)
        {
            int count = Math.Min(MaxFlatTriangles, triCount - first);
            var m = new RlMesh(count * 3, count);
            m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocColors();
            var pos = m.VerticesAs<Vector3>();
            var nor = m.NormalsAs<Vector3>();
            var tex = m.TexCoordsAs<Vector2>();
            var cols = m.ColorsAs<Color32>();
            for (int t = 0; t < count; t++)
            {
                int src = (first + t) * 3;
                // Reversed order (a, c, b), as in the indexed path.
                int a = tris[src], b = tris[src + 2], c = tris[src + 1];
                var face = Vector3.Cross(v[tris[src + 1]] - v[a], v[tris[src + 2]] - v[a]);
                face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
                int dst = t * 3;
                for (int k = 0; k < 3; k++)
                {
                    int s = k == 0 ? a : k == 1 ? b : c, d = dst + k;
                    pos[d] = v[s];
                    nor[d] = hasNormals ? n[s] : face;
                    tex[d] = uv.Length == v.Length ? uv[s] : Vector2.Zero;
                    cols[d] = col.Length == v.Length ? col[s] : White;
                }
            }
            UploadMesh(ref m, false);
            _chunks.Add(m);
        }
    }

    private static readonly Color32 White = new(255, 255, 255, 255);

    private void Release()
    {
        for (int i = 0; i < _chunks.Count; i++) UnloadMesh(_chunks[i]);
        _chunks.Clear();
    }

    public void Dispose() => Release();
}
