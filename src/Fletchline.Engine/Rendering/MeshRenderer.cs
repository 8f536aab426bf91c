using System.Numerics;

namespace Orvo.Engine;

/// <summary>Draws a mesh at its object's transform with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _boundsMesh;
    private int _boundsVersion = -1;
    private Vector3 _localCenter;
    private float _localRadius;

    /// <summary>The geometry; shared freely between renderers.</summary>
    public Mesh? mesh { get; set; }

    /// <summary>The mesh's bounding sphere in world space; false when there is nothing to draw.</summary>
    public bool TryGetWorldBounds(out Vector3 center, out float radius)
    {
        var m = mesh;
        if (m is null || m.vertexCount == 0 || m.triangles.Length < 3)
        {
            center = default;
            radius = 0;
            return false;
        }
        if (!ReferenceEquals(m, _boundsMesh) || m.Version != _boundsVersion)
        {
            // Recomputed only when the mesh changes: the walk over vertices is too slow for every frame.
            var (min, max) = m.bounds;
            _localCenter = (min + max) * 0.5f;
            _localRadius = ((max - min) * 0.5f).Length();
            _boundsMesh = m;
            _boundsVersion = m.Version;
        }
        var t = transform;
        center = t.TransformPoint(_localCenter);
        var s = Vector3.Abs(t.lossyScale);
        radius = _localRadius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return true;
    }
}
