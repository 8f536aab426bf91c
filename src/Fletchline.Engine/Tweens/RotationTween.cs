using System.Numerics;

namespace Orvo.Engine.Tweens;

/// <summary>Turns a transform the short way to a target rotation (world or local).</summary>
internal sealed class RotationTween : ValueTween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Quaternion _end;
    private Quaternion _start;
    private Vector3 _axis;
    private float _angle;

    public RotationTween(Transform transform, Quaternion end, bool local, float duration) : base(duration)
    {
        _transform = transform;
        _end = Quaternion.Normalize(end);
        _local = local;
    }

    private protected override void Startup()
    {
        _start = _local ? _transform.localRotation : _transform.rotation;
        var delta = Quaternion.Normalize(Quaternion.Inverse(_start) * _end);
        if (delta.W < 0) delta = -delta;
        // As axis and angle, so that overshooting eases and incremental loops keep turning the same way.
        float sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        _angle = 2 * MathF.Atan2(sinHalf, delta.W);
        _axis = sinHalf > 1e-7f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf : Vector3.UnitY;
    }

    protected override void Apply(int increments, float eased)
    {
        var q = _start * Quaternion.CreateFromAxisAngle(_axis, _angle * (increments + eased));
        if (_local) _transform.localRotation = q;
        else _transform.rotation = q;
    }
}
