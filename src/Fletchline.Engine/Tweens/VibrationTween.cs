using System.Numerics;

namespace Orvo.Engine.Tweens;

/// <summary>
/// Base of punches and shakes: an offset around the local position, rotation (Euler degrees) or scale the
/// transform had when the tween started, back to exactly that value at the end.
/// </summary>
internal abstract class VibrationTween : ValueTween
{
    internal enum Property { Position, Rotation, Scale }

    private readonly Transform _transform;
    private readonly Property _property;
    private Vector3 _startVector;
    private Quaternion _startRotation;

    protected VibrationTween(Transform transform, Property property, float duration) : base(duration)
    {
        _transform = transform;
        _property = property;
        // The wave carries its own shape; easing the clock would only bunch it up.
        _ease = Ease.Linear;
    }

    /// <summary>Oscillations over the whole duration for a rate of <paramref name="vibrato"/> per second.</summary>
    protected static int Count(int vibrato, float duration, int minimum) =>
        Math.Max(minimum, (int)MathF.Round(Math.Max(vibrato, 0) * duration));

    /// <summary>The offset at progress <paramref name="u"/>; zero at 0 and at 1.</summary>
    protected abstract Vector3 Offset(float u);

    private protected override void Startup()
    {
        switch (_property)
        {
            case Property.Position: _startVector = _transform.localPosition; break;
            case Property.Rotation: _startRotation = _transform.localRotation; break;
            default: _startVector = _transform.localScale; break;
        }
    }

    protected override void Apply(int increments, float eased)
    {
        var offset = eased >= 1f ? Vector3.Zero : Offset(eased);
        switch (_property)
        {
            case Property.Position: _transform.localPosition = _startVector + offset; break;
            case Property.Rotation: _transform.localRotation = _startRotation * Transform.Euler(offset); break;
            default: _transform.localScale = _startVector + offset; break;
        }
    }
}
