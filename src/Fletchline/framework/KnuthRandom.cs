namespace Orvo.Fletchline.Framework;

/// <summary>
/// Knuth's subtractive generator. Seeded levels depend on its exact sequence (track bends, spawn order,
/// drawn levels), so it is written out here instead of trusting a library's generator to stay the same.
/// </summary>
public sealed class KnuthRandom
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;

    private readonly int[] _state = new int[56];
    private int _inext;
    private int _inextp;

    public KnuthRandom(int seed) => Reseed(seed);

    /// <summary>
    /// Starts this generator over from <paramref name="seed"/>, exactly as a new one made with it would. Seeded
    /// draws restart often (a broken block draws each piece's push from its own seed), and a new generator
    /// each time would be garbage on every one.
    /// </summary>
    public void Reseed(int seed)
    {
        int sub = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = MSEED - sub;
        _state[55] = mj;
        int mk = 1;
        for (int i = 1; i < 55; i++)
        {
            int ii = 21 * i % 55;
            _state[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += MBIG;
            mj = _state[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                _state[i] -= _state[1 + (i + 30) % 55];
                if (_state[i] < 0) _state[i] += MBIG;
            }
        }
        _inext = 0;
        _inextp = 21;
    }

    /// <summary>A generator seeded with the world's next unseeded seed (<see cref="WorldSeeds"/>).</summary>
    public static KnuthRandom FromWorld() => new(WorldSeeds.Next());

    /// <summary>One raw draw in [0, 2147483647).</summary>
    public int NextRaw()
    {
        if (++_inext >= 56) _inext = 1;
        if (++_inextp >= 56) _inextp = 1;
        int r = _state[_inext] - _state[_inextp];
        if (r == MBIG) r--;
        if (r < 0) r += MBIG;
        _state[_inext] = r;
        return r;
    }

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => NextRaw() * (1.0 / MBIG);

    /// <summary>An integer in [min, max); equal bounds give min.</summary>
    public int Next(int min, int max)
    {
        if (max < min) throw new ArgumentOutOfRangeException(nameof(max), $"max ({max}) is below min ({min}).");
        long range = (long)max - min;
        if (range <= int.MaxValue) return (int)(NextDouble() * range) + min;
        // A range wider than one raw draw: two draws, the second choosing the half, as .NET's seeded Random does.
        return (int)((long)(SampleForLargeRange() * range) + min);
    }

    private double SampleForLargeRange()
    {
        int result = NextRaw();
        if (NextRaw() % 2 == 0) result = -result;
        double d = result;
        d += int.MaxValue - 1;
        d /= 2u * int.MaxValue - 1;
        return d;
    }

    /// <summary>A float in [min, max).</summary>
    public float Next(float min, float max) => (float)(min + NextDouble() * (max - min));
}
