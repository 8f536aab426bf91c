/*
 * Holds KnuthRandom to the sequence of System.Random built from the same seed, which acts as the
 * reference for NextDouble and for ranged Next. Seeds supplies the starting values and Ranges the
 * bounds, and the main test mixes both kinds of draw in one long sequence per seed, so a single
 * extra or missing internal step shifts what follows. The other tests cover reseeding a used
 * generator, a short fixed sequence and the limits of the results.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Framework;

public class KnuthRandomTests
{
    private static IEnumerable<int> Seeds()
    {
        // The ends of the int range are listed because int.MinValue has no positive counterpart in
        // an int, so code that takes the absolute value of a seed must treat it apart from
        // int.MinValue + 1.
        int[] fixedSeeds = [0, 1, -1, 42, 161803398, -161803398, 12345, -98765, int.MaxValue, int.MinValue, int.MinValue + 1];
        foreach (var s in fixedSeeds) yield return s;
        // A fixed seed picks the same 150 extra seeds in each run, so a reported failure can be
        // repeated. Next leaves out its upper bound, so int.MaxValue can come only from the list
        // above.
        var picker = new Random(2024);
        for (int i = 0; i < 150; i++) yield return picker.Next(int.MinValue, int.MaxValue);
    }

    // Ranges as the game draws them (lanes, list indices, signs), empty and negative ones, and the widest.
    private static readonly (int Min, int Max)[] Ranges =
    [
        (0, 2), (0, 3), (-1, 2), (0, 49), (0, 1), (5, 5), (-100, -50), (0, 1_000_000),
        (int.MinValue, int.MaxValue), (-2, int.MaxValue), (int.MinValue, 0),
    ];

    [Fact]
    public void It_draws_exactly_what_a_seeded_dotnet_Random_draws()
    {
        foreach (int seed in Seeds())
        {
            var ours = new KnuthRandom(seed);
            var reference = new Random(seed);
            for (int i = 0; i < 3000; i++)
            {
                // Draws 0, 3, 6 and so on are doubles; the rest take range i % 11. At i = 4 that
                // is Ranges[4], (0, 1). As 3 and 11 share no factor, each range gets its turn.
                if (i % 3 == 0)
                {
                    double expected = reference.NextDouble();
                    double actual = ours.NextDouble();
                    // Exact comparison is intended: equal sequences give equal doubles, so no
                    // tolerance applies. The message is built only on a mismatch, which matters
                    // over 161 seeds of 3000 draws.
                    if (expected != actual) Assert.Fail($"seed {seed}, draw {i}: NextDouble {actual}, expected {expected}");
                }
                else
                {
                    var (min, max) = Ranges[i % Ranges.Length];
                    int expected = reference.Next(min, max);
                    int actual = ours.Next(min, max);
                    if (expected != actual) Assert.Fail($"seed {seed}, draw {i}: Next({min}, {max}) {actual}, expected {expected}");
                }
            }
        }
    }

    [Fact]
    public void A_used_generator_started_over_draws_what_a_new_one_draws()
    {
        var reused = new KnuthRandom(7);
        foreach (int seed in Seeds())
        {
            // Moves the state away from a newly seeded one, so anything Reseed left behind would
            // show in the 200 draws compared below.
            for (int i = 0; i < 40; i++) reused.NextRaw();
            reused.Reseed(seed);
            var fresh = new KnuthRandom(seed);
            for (int i = 0; i < 200; i++)
            {
                int expected = fresh.NextRaw(), actual = reused.NextRaw();
                if (expected != actual) Assert.Fail($"seed {seed}, draw {i}: {actual}, expected {expected}");
            }
        }
    }

    [Fact]
    public void Its_first_draws_for_seed_zero_are_the_well_known_ones()
    {
        var r = new KnuthRandom(0);
        Assert.Equal([72, 81, 76, 55, 20], Enumerable.Range(0, 5).Select(_ => r.Next(0, 100)));
    }

    [Fact]
    public void Bounds_hold_and_a_reversed_range_is_refused()
    {
        var r = new KnuthRandom(9);
        for (int i = 0; i < 10_000; i++)
        {
            // The upper bound of an integer range is left out, so Next(-1, 2) may give -1, 0 or 1.
            Assert.InRange(r.Next(-1, 2), -1, 1);
            Assert.InRange(r.NextDouble(), 0.0, 0.9999999999);
            Assert.InRange(r.Next(2f, 3f), 2f, 3f);
        }
        // Equal bounds return that bound; only a minimum above the maximum throws.
        Assert.Equal(4, r.Next(4, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.Next(3, 2));
    }
}
