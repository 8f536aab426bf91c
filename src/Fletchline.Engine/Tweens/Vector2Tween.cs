/*
 * Eases a 2-vector from the value it has when the delay ends to a fixed end, reading and writing
 * through an anchored target or a delegate pair, whichever the constructor stored. Startup runs
 * once, before the first Apply, so a restart reuses the same start.
 */
using System.Numerics;

namespace Orvo.Engine.Tweens;

/// <summary>Moves an anchored position, or drives any 2-vector through a getter and a setter.</summary>
internal sealed class Vector2Tween : ValueTween
{
    private readonly IAnchoredPositionTarget? _anchored;
    private readonly Func<Vector2>? _getter;
    private readonly Action<Vector2>? _setter;
    private readonly Vector2 _end;
    private Vector2 _start, _change;

    public Vector2Tween(IAnchoredPositionTarget target, Vector2 end, float duration) : base(duration)
    {
        _anchored = target;
        _end = end;
    }

    public Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    private protected override void Startup()
    {
        _start = _anchored is not null ? _anchored.anchoredPosition : _getter!();
        _change = _end - _start;
    }

    protected override void Apply(int increments, float eased)
    {
        // Third incremental loop (2), eased 0.5, from 10 to 14: 10 + 4 * 2.5 = 20.
        var v = _start + _change * (increments + eased);
        if (_anchored is not null) _anchored.anchoredPosition = v;
        else _setter!(v);
    }
}
