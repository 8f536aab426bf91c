using System.Numerics;

namespace Orvo.Engine.Tweens;

/// <summary>
/// A shake: straight moves between a run of offsets within ±strength per axis, <c>vibrato</c> per second (at
/// least two), from and back to the start. With randomness 0 the offsets alternate full strength one way and
/// the other; up to 180 they are drawn more and more at random. With fade-out they shrink toward the end.
/// </summary>
internal sealed class ShakeTween : VibrationTween
{
    // Each world draws its shakes from its own sequence, so a run shakes the same way whatever ran before it.
    private sealed class Seeds
    {
        public uint Next = 0x9E3779B9u;
    }

    private readonly Vector3 _strength;
    private readonly int _shakes;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly uint _seed;

    public ShakeTween(Transform transform, Property property, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(transform, property, duration)
    {
        _strength = strength;
        _shakes = Count(vibrato, duration, 2);
        _randomness = Math.Clamp(randomness / 180f, 0f, 1f);
        _fadeOut = fadeOut;
        var seeds = Engine.State<Seeds>();
        seeds.Next = seeds.Next * 1664525u + 1013904223u;
        _seed = seeds.Next;
    }

    protected override Vector3 Offset(float u)
    {
        int intervals = _shakes + 1;
        float x = u * intervals;
        int j = Math.Min((int)x, intervals - 1);
        return Vector3.Lerp(Knot(j), Knot(j + 1), x - j);
    }

    private Vector3 Knot(int j)
    {
        if (j <= 0 || j > _shakes) return Vector3.Zero;
        float amplitude = _fadeOut ? (_shakes - j + 1) / (float)_shakes : 1f;
        float sign = (j & 1) == 1 ? 1f : -1f;
        return _strength * amplitude * new Vector3(Pick(j, 0, sign), Pick(j, 1, sign), Pick(j, 2, sign));
    }

    private float Pick(int j, int axis, float sign) => sign + (Hash(j, axis) - sign) * _randomness;

    /// <summary>A repeatable value in [−1, 1] per knot and axis, so the shake can be replayed without storing it.</summary>
    private float Hash(int j, int axis)
    {
        uint h = _seed ^ ((uint)j * 0x85EBCA77u) ^ ((uint)axis * 0xC2B2AE3Du);
        h ^= h >> 16; h *= 0x7FEB352Du; h ^= h >> 15; h *= 0x846CA68Bu; h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF * 2f - 1f;
    }
}
