namespace Orvo.Engine.Tweens;

/// <summary>Drives a float through a getter and a setter.</summary>
internal sealed class FloatTween(Func<float> getter, Action<float> setter, float end, float duration) : ValueTween(duration)
{
    private float _start, _change;

    private protected override void Startup()
    {
        _start = getter();
        _change = end - _start;
    }

    protected override void Apply(int increments, float eased) => setter(_start + _change * (increments + eased));
}
