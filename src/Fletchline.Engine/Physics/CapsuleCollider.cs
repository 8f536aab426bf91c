using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orvo.Engine;

/// <summary>
/// A capsule around <see cref="center"/> along the local axis <see cref="direction"/> (0 = X, 1 = Y, 2 = Z).
/// <see cref="height"/> is the full length including both caps; a height below twice the radius gives a sphere.
/// The scale along the axis scales the height, the larger of the other two the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 center
    {
        get => _center;
        set { _center = value; OnGeometryChanged(); }
    }

    public float radius
    {
        get => _radius;
        set { _radius = value; OnGeometryChanged(); }
    }

    public float height
    {
        get => _height;
        set { _height = value; OnGeometryChanged(); }
    }

    public int direction
    {
        get => _direction;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), "The capsule axis is 0 (X), 1 (Y) or 2 (Z).");
            _direction = value;
            OnGeometryChanged();
        }
    }

    internal override bool HasGeometry => true;

    internal override Vector3 LocalCenter => _center;

    // The library's capsule lies along its local Y axis.
    internal override Quaternion AxisRotation => _direction switch
    {
        0 => AlongX,
        2 => AlongZ,
        _ => Quaternion.Identity,
    };

    /// <summary>X: radius, Y: length of the cylinder between the caps.</summary>
    internal override Vector3 ScaledDims(Vector3 absScale)
    {
        float axisScale, radiusScale;
        switch (_direction)
        {
            case 0: axisScale = absScale.X; radiusScale = MathF.Max(absScale.Y, absScale.Z); break;
            case 2: axisScale = absScale.Z; radiusScale = MathF.Max(absScale.X, absScale.Y); break;
            default: axisScale = absScale.Y; radiusScale = MathF.Max(absScale.X, absScale.Z); break;
        }
        float r = MathF.Max(MathF.Abs(_radius) * radiusScale, MinDimension);
        float length = MathF.Max(MathF.Abs(_height) * axisScale - 2f * r, 0f);
        return new Vector3(r, length, 0);
    }

    internal override float Volume(Vector3 dims) =>
        MathF.PI * dims.X * dims.X * dims.Y + 4f / 3f * MathF.PI * dims.X * dims.X * dims.X;

    internal override RigidBodyShape CreateInnerShape(Vector3 dims) => new CapsuleShape(dims.X, dims.Y);

    internal override void ApplyDims(RigidBodyShape inner, Vector3 dims)
    {
        var capsule = (CapsuleShape)inner;
        capsule.Radius = dims.X;
        capsule.Length = dims.Y;
    }
}
