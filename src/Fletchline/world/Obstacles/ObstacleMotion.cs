using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// Slides the object across the road through its <see cref="Stops"/> (local x positions) and back, easing
/// into each stop, one stop every <see cref="Leg"/> seconds; a rolling piece also turns as it goes. The
/// clock starts each time the object is shown, so every placement moves the same way.
/// </summary>
public sealed class ObstacleMotion : BaseBehaviour
{
    private float[] _stops = [0f];
    private float _leg = 1f;
    private float _rollRadius;
    private float _time;
    private bool _paused;

    public float[] Stops { get => _stops; set => _stops = value is { Length: > 0 } ? value : [0f]; }

    public float Leg { get => _leg; set => _leg = MathF.Max(0.05f, value); }

    /// <summary>Radius of a piece that rolls as it moves (0: it slides).</summary>
    public float RollRadius { get => _rollRadius; set => _rollRadius = MathF.Max(0f, value); }

    /// <summary>Holds the piece where it is (the camera looking through it, or the piece broken).</summary>
    public bool Paused { get => _paused; set => _paused = value; }

    /// <summary>Seconds of motion since the piece was shown (what <see cref="XAt"/> is at now).</summary>
    public float Clock => _time;

    /// <summary>How far (local x) the piece will have slid <paramref name="seconds"/> from now if nothing holds it.</summary>
    public float SlideIn(float seconds) => _paused ? 0f : XAt(_time + seconds) - XAt(_time);

    protected override void OnEnable()
    {
        base.OnEnable();
        _time = 0f;
        _paused = false;
        Apply();
    }

    protected override void Update()
    {
        if (_paused) return;
        _time += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        float x = XAt(_time);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.Y, p.Z);
        if (_rollRadius > 0f) transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -x / _rollRadius);
    }

    /// <summary>The local x at <paramref name="time"/> seconds after showing: there and back through the stops.</summary>
    public float XAt(float time)
    {
        int n = _stops.Length;
        if (n == 1) return _stops[0];
        int legs = (n - 1) * 2;
        float t = time / _leg;
        int leg = (int)MathF.Floor(t) % legs;
        float f = t - MathF.Floor(t);
        // Legs 0..n-2 go forward through the stops, the rest come back.
        int from = leg < n - 1 ? leg : legs - leg;
        int to = leg < n - 1 ? leg + 1 : legs - leg - 1;
        float eased = f * f * (3f - 2f * f);
        return _stops[from] + (_stops[to] - _stops[from]) * eased;
    }
}
