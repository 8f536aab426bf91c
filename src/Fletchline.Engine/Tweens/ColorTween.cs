/*
 * Startup captures the starting colour, and Apply then sets a colour computed from it, not from
 * the current one.
 */
namespace Orvo.Engine.Tweens;

/// <summary>Drives a colour through a getter and a setter, component by component.</summary>
internal sealed class ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration) : ValueTween(duration)
{
    private Color _start;

    private protected override void Startup() => _start = getter();

    protected override void Apply(int increments, float eased)
    {
        // Whole increments add full changes: 2 increments with eased 0.5 move 2.5 changes from the
        // start, unclamped.
        float k = increments + eased;
        setter(new Color(
            _start.r + (end.r - _start.r) * k,
            _start.g + (end.g - _start.g) * k,
            _start.b + (end.b - _start.b) * k,
            _start.a + (end.a - _start.a) * k));
    }
}
