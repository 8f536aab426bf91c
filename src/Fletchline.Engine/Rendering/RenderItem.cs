using System.Numerics;

namespace Orvo.Engine;

/// <summary>One mesh to draw this frame: what, with which material, where, and how far in front of the camera.</summary>
public readonly struct RenderItem
{
    internal RenderItem(MeshRenderer renderer, Mesh mesh, Material material, Matrix4x4 localToWorld, float depth)
    {
        this.renderer = renderer;
        this.mesh = mesh;
        this.material = material;
        this.localToWorld = localToWorld;
        this.depth = depth;
    }

    public MeshRenderer renderer { get; }
    public Mesh mesh { get; }
    public Material material { get; }
    public Matrix4x4 localToWorld { get; }

    /// <summary>Distance of the mesh's centre along the camera's forward axis.</summary>
    public float depth { get; }
}
