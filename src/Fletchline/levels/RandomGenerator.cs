using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline;

/// <summary>
/// The game's random source, one per run (per host). A seeded draw continues the sequence of its seed as long as nobody
/// draws with another seed (or unseeded) in between; a draw with a new seed restarts from the beginning of
/// that seed's sequence. This is what makes a level reproducible: the track lays all its bends in one
/// unbroken sequence of the level seed. Unseeded draws re-seed on every call from the world's own sequence
/// (<see cref="WorldSeeds"/>, started at the host's seed), never from the machine's clock, so that a headless
/// run repeats itself; callers that want a fresh value per call without leaving the seeded sequences pass
/// <c>GetSeed() + 1</c>.
/// </summary>
public static class RandomGenerator
{
    private sealed class State
    {
        public Func<int> SeedSource = WorldSeeds.Next;
        public int Seed;
        public KnuthRandom Rnd;

        public State()
        {
            Seed = SeedSource();
            Rnd = new KnuthRandom(Seed);
        }
    }

    private static State Current => Orvo.Engine.Engine.State<State>();

    /// <summary>Where unseeded draws take their seeds; replaceable so tests can hold it still.</summary>
    internal static Func<int> SeedSource
    {
        get => Current.SeedSource;
        set => Current.SeedSource = value;
    }

    /// <summary>The seed the generator was last created with.</summary>
    public static int GetSeed() => Current.Seed;

    /// <summary>A float in [min, max).</summary>
    public static float Next(float min, float max) => Draw(ReseedFromSource(), min, max);

    /// <summary>A float in [min, max) from the sequence of <paramref name="seed"/>.</summary>
    public static float Next(float min, float max, int seed) => Draw(UseSeed(seed), min, max);

    /// <summary>An integer in [min, max); equal bounds give min; max below min throws.</summary>
    public static int Next(int min, int max) => ReseedFromSource().Next(min, max);

    /// <summary>An integer in [min, max) from the sequence of <paramref name="seed"/>.</summary>
    public static int Next(int min, int max, int seed) => UseSeed(seed).Next(min, max);

    /// <summary>A float in [0, 1).</summary>
    public static float Value() => Next(0f, 1f);

    /// <summary>A float in [0, 1) from the sequence of <paramref name="seed"/>.</summary>
    public static float Value(int seed) => Next(0f, 1f, seed);

    /// <summary>−1 or +1.</summary>
    public static int GetRandomSign() => Next(0, 2) * 2 - 1;

    /// <summary>−1 or +1 from the sequence of <paramref name="seed"/>.</summary>
    public static int GetRandomSign(int seed) => Next(0, 2, seed) * 2 - 1;

    /// <summary>Starts over from <paramref name="seed"/> as if the run had just begun with it.</summary>
    internal static void Reset(int seed) => Restart(Current, seed);

    private static KnuthRandom UseSeed(int seed)
    {
        var state = Current;
        if (seed != state.Seed) Restart(state, seed);
        return state.Rnd;
    }

    private static KnuthRandom ReseedFromSource()
    {
        var state = Current;
        return Restart(state, state.SeedSource());
    }

    private static KnuthRandom Restart(State state, int seed)
    {
        state.Seed = seed;
        // Nobody outside holds the generator, so it starts over in place.
        state.Rnd.Reseed(seed);
        return state.Rnd;
    }

    // The draw closest to 1 (2147483646 / 2147483647) rounds to exactly 1 in single precision, which
    // would put the result on the excluded upper bound; it is kept just below it instead.
    private static float Draw(KnuthRandom rnd, float min, float max)
    {
        var value = (float)(min + rnd.NextDouble() * (max - min));
        return value >= max && max > min ? MathF.BitDecrement(max) : value;
    }
}
