namespace Orvo.Fletchline.Content;

/// <summary>
/// Small building blocks for sounds made in code: tones, sweeps, plucked strings and filtered noise, each
/// added into a buffer of mono samples at <see cref="Rate"/>. Noise comes from a seeded generator, so the
/// same sound is made on every start.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;

    private readonly Random _random;

    public Synth(int seed) => _random = new Random(seed);

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>A sine (with a touch of its octave) that starts at once and dies away exponentially.</summary>
    public static void Tone(float[] into, float start, float seconds, float hz, float gain, float decay, float octave = 0.2f)
    {
        int from = At(start), n = Math.Min(At(seconds), into.Length - from);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-decay * t) * Attack(t, 0.004f) * Release(t, seconds, 0.02f);
            float w = MathF.Sin(MathF.Tau * hz * t) + octave * MathF.Sin(MathF.Tau * 2 * hz * t);
            into[from + i] += gain * env * w;
        }
    }

    /// <summary>A tone whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Sweep(float[] into, float start, float seconds, float fromHz, float toHz, float gain, bool square = false)
    {
        int from = At(start), n = Math.Min(At(seconds), into.Length - from);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate, k = t / seconds;
            float hz = fromHz * MathF.Pow(toHz / fromHz, k);
            phase += hz / Rate;
            float w = MathF.Sin(MathF.Tau * (float)phase);
            if (square) w = MathF.Sign(w) * 0.6f;
            into[from + i] += gain * w * Attack(t, 0.005f) * Release(t, seconds, seconds * 0.4f);
        }
    }

    /// <summary>A plucked string (Karplus-Strong): the bow's twang when it is low and tight.</summary>
    public void Pluck(float[] into, float start, float seconds, float hz, float gain, float damping = 0.996f)
    {
        int period = Math.Max(2, (int)(Rate / hz));
        var ring = new float[period];
        for (int i = 0; i < period; i++) ring[i] = (float)(_random.NextDouble() * 2 - 1);
        // A softened pluck: a finger, not a pick, so the string rings round rather than buzzing.
        for (int pass = 0; pass < 4; pass++)
            for (int i = 0; i < period; i++) ring[i] = 0.5f * (ring[i] + ring[(i + 1) % period]);
        int from = At(start), n = Math.Min(At(seconds), into.Length - from);
        for (int i = 0; i < n; i++)
        {
            int j = i % period, k = (i + 1) % period;
            float v = ring[j];
            ring[j] = damping * 0.5f * (ring[j] + ring[k]);
            into[from + i] += gain * v * Release(i / (float)Rate, seconds, 0.03f);
        }
    }

    /// <summary>
    /// Noise through a one-pole low-pass at <paramref name="cutoffHz"/> (or high-pass when asked), shaped by an
    /// attack and an exponential decay.
    /// </summary>
    public void Noise(float[] into, float start, float seconds, float gain, float cutoffHz, float attack, float decay, bool highPass = false)
    {
        int from = At(start), n = Math.Min(At(seconds), into.Length - from);
        float a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / Rate), low = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float x = (float)(_random.NextDouble() * 2 - 1);
            low += a * (x - low);
            float v = highPass ? x - low : low;
            into[from + i] += gain * v * Attack(t, attack) * MathF.Exp(-decay * t) * Release(t, seconds, 0.02f);
        }
    }

    public double Next() => _random.NextDouble();

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.8f)
    {
        float max = 0;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0) for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }

    private static float Attack(float t, float seconds) => seconds <= 0 ? 1f : MathF.Min(1f, t / seconds);

    private static float Release(float t, float length, float seconds) => MathF.Min(1f, MathF.Max(0f, (length - t) / seconds));
}
