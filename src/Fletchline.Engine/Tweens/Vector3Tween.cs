/*
 * Eases a 3-vector from the value it has when the delay ends to a fixed end. Startup reads it
 * through Get, and each Apply writes an absolute value through Set; both switch on the same
 * property, so they address the same transform member or delegate pair.
 */
using System.Numerics;

namespace Orvo.Engine.Tweens;

/// <summary>Moves or scales a transform, or drives any 3-vector through a getter and a setter.</summary>
internal sealed class Vector3Tween : ValueTween
{
    internal enum Property { Position, LocalPosition, LocalScale, Custom }

    private readonly Property _property;
    private readonly Transform? _transform;
    private readonly Func<Vector3>? _getter;
    private readonly Action<Vector3>? _setter;
    private readonly Vector3 _end;
    private Vector3 _start, _change;

    /// <summary>
    /// Custom must not be passed here: it selects the delegates, which this constructor leaves
    /// null.
    /// </summary>
    public Vector3Tween(Transform transform, Property property, Vector3 end, float duration) : base(duration)
    {
        _transform = transform;
        _property = property;
        _end = end;
    }

    public Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _property = Property.Custom;
        _end = end;
    }

    private protected override void Startup()
    {
        _start = Get();
        // Fixed once, so movement from elsewhere is overwritten by the next step, not added to.
        _change = _end - _start;
    }

    /// <summary>
    /// Rewinding passes 0 and 0, which writes the start back exactly.
    /// </summary>
    protected override void Apply(int increments, float eased) => Set(_start + _change * (increments + eased));

    private Vector3 Get() => _property switch
    {
        Property.Position => _transform!.position,
        Property.LocalPosition => _transform!.localPosition,
        Property.LocalScale => _transform!.localScale,
        _ => _getter!(),
    };

    private void Set(Vector3 v)
    {
        switch (_property)
        {
            case Property.Position: _transform!.position = v; break;
            case Property.LocalPosition: _transform!.localPosition = v; break;
            case Property.LocalScale: _transform!.localScale = v; break;
            default: _setter!(v); break;
        }
    }
}
