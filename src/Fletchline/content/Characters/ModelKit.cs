using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Shapes for code-built low-poly models, placed in the builder's current space: blocks, tapered segments
/// between two points, capsules and balls. They restore the builder's transform when done.
/// </summary>
public static class ModelKit
{
    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public static void Block(this MeshBuilder b, Color color, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var saved = b.transform;
        b.transform = Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center) * saved;
        b.color = color;
        b.AddBox(Vector3.Zero, size);
        b.transform = saved;
    }

    /// <summary>A tapered prism from <paramref name="from"/> (radius <paramref name="r0"/>) to <paramref name="to"/>
    /// (radius <paramref name="r1"/>), squashed front to back by <paramref name="depth"/> (1: round).</summary>
    public static void Segment(this MeshBuilder b, Color color, Vector3 from, Vector3 to, float r0, float r1, int sides = 6, float depth = 1f, bool caps = true)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f) return;
        var saved = b.transform;
        var turn = Transform.FromToRotation(Vector3.UnitY, axis / length);
        b.transform = Matrix4x4.CreateScale(1f, 1f, depth) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(from) * saved;
        b.color = color;
        b.AddFrustum(sides, r0, r1, 0f, length, caps);
        b.transform = saved;
    }

    /// <summary>A faceted ball, optionally stretched per axis.</summary>
    public static void Ball(this MeshBuilder b, Color color, Vector3 center, float radius, Vector3? stretch = null, int rings = 5, int segments = 8)
    {
        var saved = b.transform;
        b.transform = Matrix4x4.CreateScale(stretch ?? Vector3.One) * Matrix4x4.CreateTranslation(center) * saved;
        b.color = color;
        b.AddSphere(Vector3.Zero, radius, rings, segments);
        b.transform = saved;
    }

    /// <summary>A segment with round ends.</summary>
    public static void Capsule(this MeshBuilder b, Color color, Vector3 from, Vector3 to, float radius, int sides = 6)
    {
        b.Segment(color, from, to, radius, radius, sides, caps: false);
        b.Ball(color, from, radius, rings: 3, segments: sides);
        b.Ball(color, to, radius, rings: 3, segments: sides);
    }
}
