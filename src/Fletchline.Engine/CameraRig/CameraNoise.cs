using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// Smooth random shake for the virtual camera on the same object. <see cref="amplitudeGain"/> and
/// <see cref="frequencyGain"/> scale a fixed profile; the shake actually applied follows the gain with a
/// short response, so switching the gain off lets the shake die away instead of stopping dead.
/// <see cref="Impulse"/> adds a one-off shake that fades by itself. Runs on real time, so a shake keeps its
/// length in slow motion.
/// </summary>
public sealed class CameraNoise : Component
{
    private const float Silence = 1e-4f;

    private float _smoothedGain;
    private float _time;
    private float _impulseStrength;
    private float _impulseDuration;
    private float _impulseElapsed;
    private int _seed;

    /// <summary>Strength of the steady shake; 0 is still, 1 is the profile as configured.</summary>
    public float amplitudeGain { get; set; }

    /// <summary>Speed of the shake relative to <see cref="frequency"/>.</summary>
    public float frequencyGain { get; set; } = 1f;

    /// <summary>Offset in units along the camera's right, up and forward axes at gain 1.</summary>
    public Vector3 positionAmplitude { get; set; } = new(0.08f, 0.08f, 0.04f);

    /// <summary>Degrees of pitch, yaw and roll at gain 1.</summary>
    public Vector3 rotationAmplitude { get; set; } = new(0.9f, 0.9f, 0.6f);

    /// <summary>Shakes per second at frequency gain 1.</summary>
    public float frequency { get; set; } = 7f;

    /// <summary>Seconds the applied shake takes to follow a change of <see cref="amplitudeGain"/> (about 63 % of the way).</summary>
    public float response { get; set; } = 0.08f;

    /// <summary>The strength applied this frame: the followed gain plus what is left of an impulse.</summary>
    public float CurrentAmplitude => _smoothedGain + ImpulseAmplitude;

    private float ImpulseAmplitude
    {
        get
        {
            if (_impulseDuration <= 0f || _impulseElapsed >= _impulseDuration) return 0f;
            float left = 1f - _impulseElapsed / _impulseDuration;
            return _impulseStrength * left * left;
        }
    }

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        // Cameras shaking side by side should not move in step. The seed counts the world's own shakers from
        // its seed: an instance id is handed out across every world of the process, so a shake seeded by it
        // would differ with whatever else the process had made (a test beside it, another bench world).
        _seed = unchecked((Engine.RequireWorld().Seed + ++Engine.State<Shakers>().Count) * 7919);
    }

    /// <summary>A shake of <paramref name="strength"/> (in gain units) that fades to nothing over <paramref name="duration"/> seconds.</summary>
    public void Impulse(float strength, float duration)
    {
        if (!(duration > 0f) || !float.IsFinite(strength)) return;
        // A new knock never weakens a stronger one still ringing.
        if (ImpulseAmplitude > Math.Abs(strength)) return;
        _impulseStrength = Math.Abs(strength);
        _impulseDuration = duration;
        _impulseElapsed = 0f;
    }

    /// <summary>Advances the shake by real seconds; called by the virtual camera once per rig update.</summary>
    internal void Advance(float dt)
    {
        if (dt <= 0f) return;
        float target = float.IsFinite(amplitudeGain) ? Math.Max(0f, amplitudeGain) : 0f;
        float k = response > 0f ? 1f - MathF.Exp(-dt / response) : 1f;
        _smoothedGain += (target - _smoothedGain) * k;
        if (target == 0f && _smoothedGain < Silence) _smoothedGain = 0f;
        if (_impulseDuration > 0f)
        {
            _impulseElapsed += dt;
            if (_impulseElapsed >= _impulseDuration) _impulseDuration = 0f;
        }
        _time += dt * Math.Max(0f, frequencyGain) * frequency;
    }

    /// <summary>This frame's offset in camera space and extra rotation; zero when still.</summary>
    internal void Sample(out Vector3 offset, out Quaternion rotation)
    {
        float a = CurrentAmplitude;
        if (a <= 0f)
        {
            offset = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        var p = positionAmplitude;
        var r = rotationAmplitude;
        offset = new Vector3(Channel(0) * p.X, Channel(1) * p.Y, Channel(2) * p.Z) * a;
        rotation = Transform.Euler(Channel(3) * r.X * a, Channel(4) * r.Y * a, Channel(5) * r.Z * a);
    }

    private float Channel(int i) => GradientNoise(_time + i * 17.31f, _seed + i * 1013);

    /// <summary>One-dimensional gradient noise in about −1..1, zero at whole numbers, smooth between them.</summary>
    internal static float GradientNoise(float x, int seed)
    {
        float fl = MathF.Floor(x);
        int i = (int)fl;
        float f = x - fl;
        float g0 = Gradient(i, seed);
        float g1 = Gradient(i + 1, seed);
        float fade = f * f * f * (f * (f * 6f - 15f) + 10f);
        float v0 = g0 * f;
        float v1 = g1 * (f - 1f);
        return 2f * (v0 + (v1 - v0) * fade);
    }

    private static float Gradient(int i, int seed)
    {
        unchecked
        {
            uint h = (uint)(i * 374761393 + seed * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFF) / 32767.5f - 1f;
        }
    }

    private sealed class Shakers
    {
        public int Count;
    }
}
