using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// Triangle mesh data in the game's left-handed space. Triangles wind clockwise seen from their front
/// side (the platform's convention); the backend deals with its own. At most 65,535 vertices (16-bit indices).
/// <see cref="Version"/> changes on every edit so the backend knows when to upload again.
/// </summary>
public sealed class Mesh : Object, IFreezable
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color32[] _colors = [];
    private int[] _triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    public int Version { get; private set; }

    public int vertexCount => _vertices.Length;

    public Vector3[] vertices { get => _vertices; set { ThrowIfFrozen(); _vertices = value; Touch(); } }

    /// <summary>One per vertex, or empty (then the backend computes flat normals).</summary>
    public Vector3[] normals { get => _normals; set { ThrowIfFrozen(); _normals = value; Touch(); } }

    /// <summary>Texture coordinates; empty or one per vertex.</summary>
    public Vector2[] uv { get => _uv; set { ThrowIfFrozen(); _uv = value; Touch(); } }

    /// <summary>Vertex colours; empty (white) or one per vertex.</summary>
    public Color32[] colors { get => _colors; set { ThrowIfFrozen(); _colors = value; Touch(); } }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles { get => _triangles; set { ThrowIfFrozen(); _triangles = value; Touch(); } }

    /// <summary>Axis-aligned bounds of the vertices.</summary>
    public (Vector3 Min, Vector3 Max) bounds
    {
        get
        {
            if (_vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in _vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            return (min, max);
        }
    }

    public bool IsFrozen { get; private set; }

    /// <summary>
    /// Makes every later write throw: for a mesh shared by every copy of a template, in every world. The arrays
    /// are handed out as they are (the renderer reads them every frame); an edit in place is never uploaded, as
    /// <see cref="Touch"/> throws.
    /// </summary>
    public Mesh Freeze()
    {
        IsFrozen = true;
        return this;
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void Touch()
    {
        ThrowIfFrozen();
        Version++;
    }

    public void Clear()
    {
        ThrowIfFrozen();
        _vertices = []; _normals = []; _uv = []; _colors = []; _triangles = [];
        Touch();
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        ThrowIfFrozen();
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // Clockwise front faces in a left-handed space: this cross product points out of the front.
            var fn = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += fn; n[b] += fn; n[c] += fn;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        _normals = n;
        Touch();
    }

    private void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"The mesh \"{Name}\" is shared and frozen: edit a copy of it.");
    }
}
