using System.Numerics;

namespace Orvo.Engine.Splines;

/// <summary>
/// Sweeps a cross-section along a stretch of a spline into <see cref="Mesh"/>: one ring of vertices every
/// <see cref="Step"/> units (evenly spread so the last ring lands on the end point), each ring laid out in the
/// curve's frame (x right, y up). Front faces wind clockwise in the left-handed world. The mesh and its
/// arrays are kept and refilled when the piece is rebuilt with the same size.
/// </summary>
public sealed class VolumeBuilder : MeshGeneratorModule
{
    /// <summary>Largest vertex count of a built mesh (16-bit indices); longer stretches get fewer rings.</summary>
    public const int MaxVertexCount = 65535;

    private float _step = 1f;
    private Vector4[] _profile = [];
    private float[] _profileU = [];
    private Color32[] _profileColors = [];

    // The arrays of the last mesh before it was cleared: a pooled piece laid again over a stretch of the same
    // length builds into them instead of new ones.
    private Vector3[] _spareVertices = [], _spareNormals = [];
    private Vector2[] _spareUV = [];
    private Color32[] _spareColors = [];
    private int[] _spareTriangles = [];

    /// <summary>The path to sweep along; null takes the generator's first path input.</summary>
    public SplinePathInput? Path { get; set; }

    /// <summary>The cross-section to sweep; null takes the generator's first shape input.</summary>
    public ShapeInput? Shape { get; set; }

    /// <summary>Distance between rings along the path, in the spline's units.</summary>
    public float Step
    {
        get => _step;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "The sampling step must be positive.");
            _step = value;
        }
    }

    public VolumeMaterialSettings MaterialSettings { get; } = new();

    public Mesh Mesh { get; } = new("Volume");

    /// <summary>Rings in the last build (0 when nothing was built).</summary>
    public int RingCount { get; private set; }

    /// <summary>Distance along the spline where the last build started and ended.</summary>
    public float StartDistance { get; private set; }

    public float EndDistance { get; private set; }

    /// <summary>
    /// Rebuilds the mesh in the space of <paramref name="space"/> (the generator's object), or in the spline's
    /// space when null. Without a usable path or shape the mesh is emptied.
    /// </summary>
    public void Build(Transform? space = null)
    {
        var path = Path ?? Generator?.GetModule<SplinePathInput>();
        var shape = (Shape ?? Generator?.GetModule<ShapeInput>())?.Shape;
        var spline = path?.Spline;
        if (spline is null || shape is null || shape.Count < 2 || !path!.TryGetRange(out int first, out int last))
        {
            RingCount = 0;
            StartDistance = EndDistance = 0;
            if (Mesh.vertexCount > 0 || Mesh.triangles.Length > 0) KeepAndClear();
            return;
        }

        // Control point distances are only valid after a refresh.
        if (spline.IsDirty) spline.Refresh();
        float d0 = spline.ControlPoints[first].Distance;
        float d1 = spline.ControlPoints[last].Distance;
        StartDistance = d0;
        EndDistance = d1;

        int columns = shape.Count;
        if (columns > MaxVertexCount / 2) throw new InvalidOperationException($"A cross-section of {columns} points cannot be swept within {MaxVertexCount} vertices.");
        float length = d1 - d0;
        int rings = Math.Max(2, (int)MathF.Ceiling(length / _step - 1e-4f) + 1);
        rings = Math.Min(rings, MaxVertexCount / columns);
        RingCount = rings;

        int edges = 0;
        for (int i = 0; i + 1 < columns; i++)
            if (!SamePosition(shape, i)) edges++;

        int vertexCount = rings * columns;
        var vertices = Reuse(Mesh.vertices, ref _spareVertices, vertexCount);
        var normals = Reuse(Mesh.normals, ref _spareNormals, vertexCount);
        var uv = Reuse(Mesh.uv, ref _spareUV, vertexCount);
        var colors = shape.HasColors ? Reuse(Mesh.colors, ref _spareColors, vertexCount) : [];
        var triangles = Reuse(Mesh.triangles, ref _spareTriangles, (rings - 1) * edges * 6);

        PrepareProfile(shape, uvScale: MaterialSettings.UVScale, uvOffset: MaterialSettings.UVOffset);
        var toSpace = spline.transform.localToWorldMatrix;
        if (space is not null) toSpace *= space.worldToLocalMatrix;
        var uvOffset = MaterialSettings.UVOffset;
        var uvScale = MaterialSettings.UVScale;

        for (int r = 0; r < rings; r++)
        {
            float along = length * r / (rings - 1);
            spline.GetFrame(spline.DistanceToParameter(d0 + along), out var point, out var tangent, out var curveUp);
            var origin = Vector3.Transform(point, toSpace);
            var forward = Vector3.Normalize(Vector3.TransformNormal(tangent, toSpace));
            var up = Vector3.TransformNormal(curveUp, toSpace);
            up = Vector3.Normalize(up - forward * Vector3.Dot(up, forward));
            var right = Vector3.Cross(up, forward);
            float v = uvOffset.Y + along * uvScale.Y;

            int row = r * columns;
            for (int c = 0; c < columns; c++)
            {
                var p = _profile[c];
                vertices[row + c] = origin + right * p.X + up * p.Y;
                normals[row + c] = right * p.Z + up * p.W;
                uv[row + c] = new Vector2(_profileU[c], v);
            }
            if (colors.Length > 0) Array.Copy(_profileColors, 0, colors, row, columns);
        }

        int k = 0;
        for (int r = 0; r + 1 < rings; r++)
        {
            int row = r * columns, next = row + columns;
            for (int c = 0; c + 1 < columns; c++)
            {
                if (SamePosition(shape, c)) continue;
                // Seen from the front (the normal's side) the quad's corners run clockwise.
                int a = row + c, b = row + c + 1, cc = next + c, d = next + c + 1;
                triangles[k++] = a; triangles[k++] = cc; triangles[k++] = b;
                triangles[k++] = b; triangles[k++] = cc; triangles[k++] = d;
            }
        }

        Mesh.vertices = vertices;
        Mesh.normals = normals;
        Mesh.uv = uv;
        Mesh.colors = colors;
        Mesh.triangles = triangles;
    }

    /// <summary>The shape's positions and normals (x, y, nx, ny), texture U and colours, worked out once per build.</summary>
    private void PrepareProfile(CrossSection shape, Vector2 uvScale, Vector2 uvOffset)
    {
        int n = shape.Count;
        if (_profile.Length < n)
        {
            _profile = new Vector4[n];
            _profileU = new float[n];
            _profileColors = new Color32[n];
        }
        for (int c = 0; c < n; c++)
        {
            var point = shape.Points[c];
            var normal = shape.GetNormal(c);
            _profile[c] = new Vector4(point.Position.X, point.Position.Y, normal.X, normal.Y);
            _profileU[c] = point.U * uvScale.X + uvOffset.X;
            _profileColors[c] = point.Color ?? new Color32(255, 255, 255);
        }
    }

    private static bool SamePosition(CrossSection shape, int i) =>
        Vector2.DistanceSquared(shape.Points[i].Position, shape.Points[i + 1].Position) < 1e-12f;

    private void KeepAndClear()
    {
        if (Mesh.vertices.Length > 0) _spareVertices = Mesh.vertices;
        if (Mesh.normals.Length > 0) _spareNormals = Mesh.normals;
        if (Mesh.uv.Length > 0) _spareUV = Mesh.uv;
        if (Mesh.colors.Length > 0) _spareColors = Mesh.colors;
        if (Mesh.triangles.Length > 0) _spareTriangles = Mesh.triangles;
        Mesh.Clear();
    }

    private static T[] Reuse<T>(T[] current, ref T[] spare, int length)
    {
        if (current.Length == length) return current;
        if (spare.Length != length) return new T[length];
        var kept = spare;
        spare = [];
        return kept;
    }
}
