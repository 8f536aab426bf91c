using System.Numerics;

namespace Orvo.Engine.Tweens;

/// <summary>
/// A punch: out to the full punch, then swinging back and forth about the start with a linearly fading
/// amplitude, <c>vibrato</c> swings per second (at least one). Elasticity 0..1 scales the swings past the start.
/// </summary>
internal sealed class PunchTween : VibrationTween
{
    private readonly Vector3 _punch;
    private readonly int _swings;
    private readonly float _elasticity;

    public PunchTween(Transform transform, Property property, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(transform, property, duration)
    {
        _punch = punch;
        _swings = Count(vibrato, duration, 1);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    protected override Vector3 Offset(float u)
    {
        float firstPeak = 1f / (4 * _swings);
        float envelope = u <= firstPeak ? 1f : (1 - u) / (1 - firstPeak);
        float wave = MathF.Sin(2 * MathF.PI * _swings * u);
        if (wave < 0) wave *= _elasticity;
        return _punch * (envelope * wave);
    }
}
