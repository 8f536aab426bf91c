/*
 * Pins down how RandomGenerator, one generator shared by the whole run, handles its seed. A draw
 * with the current seed continues the sequence, a draw with another seed starts that one afresh,
 * and a draw without a seed takes a new one from SeedSource. Each test starts on a fresh host with
 * a seed source it controls and the generator reset to 0, and expected values come from a separate
 * KnuthRandom.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Levels;

public sealed class RandomGeneratorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The seed source reads this field at every call, so changing it during a test changes the
    /// seed of the next unseeded draw.
    /// </summary>
    private int _tick = 1000;

    public RandomGeneratorTests()
    {
        RandomGenerator.SeedSource = () => _tick;
        RandomGenerator.Reset(0);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives the n-th value of a new sequence: First(42, 2) is what a second draw with seed 42 must
    /// return.
    /// </summary>
    private static float First(int seed, int n = 1)
    {
        var r = new KnuthRandom(seed);
        float value = 0;
        for (int i = 0; i < n; i++) value = r.Next(0f, 1f);
        return value;
    }

    [Fact]
    public void DrawsThatSwitchSeedsMakeNoGarbage()
    {
        // A broken block draws each piece's push from seeds of its own, one after another.
        long allocated = Fletchline.TestSupport.Allocations.Least(() =>
        {
            // The seed differs at every step, so all 30 draws pay for a switch of seed.
            for (int seed = 0; seed < 30; seed++) RandomGenerator.Next(-20f, 20f, seed);
        });
        Assert.Equal(0, allocated);
    }

    /// <summary>Unseeded draws come from the host's seed, never the machine's clock: the same seed, the same draws, on any thread at any speed.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(7, 7, true)]
    [InlineData(0, 1, false)]
    public void UnseededDrawsRepeatForTheSameHostSeed(int firstSeed, int secondSeed, bool same)
    {
        var first = UnseededDraws(firstSeed);
        // Lets the clock move on, so draws seeded from it would differ between the two runs and
        // fail the cases with equal seeds.
        Thread.Sleep(20);
        var second = UnseededDraws(secondSeed);
        Assert.Equal(same, first.SequenceEqual(second));
        Assert.True(first.Distinct().Count() > 1, "unseeded draws in a row are fresh values");
    }

    private static float[] UnseededDraws(int seed)
    {
        // The new host has to bring its own seed source. If the fixed one from the constructor
        // stayed in place, seeds 0 and 1 would give the same draws.
        using var host = new HeadlessHost(seed: seed);
        var draws = new float[8];
        for (int i = 0; i < draws.Length; i++) draws[i] = i % 2 == 0 ? RandomGenerator.Value() : RandomGenerator.Next(-3f, 3f);
        return draws;
    }

    [Fact]
    public void DrawsWithOneSeedContinueItsSequence()
    {
        Assert.Equal(First(42, 1), RandomGenerator.Value(42));
        Assert.Equal(First(42, 2), RandomGenerator.Value(42));
        Assert.Equal(42, RandomGenerator.GetSeed());
    }

    [Fact]
    public void AnotherSeedInBetweenRestartsTheSequence()
    {
        var s1 = RandomGenerator.Value(42);
        RandomGenerator.Value(7);
        Assert.Equal(s1, RandomGenerator.Value(42));
        Assert.Equal(First(42, 1), s1);
    }

    [Fact]
    public void AnUnseededDrawReseedsFromItsSourceEveryTime()
    {
        // Puts another seed in place first, so the check for 1000 proves that the unseeded draw
        // changed it.
        RandomGenerator.Value(42);
        var a = RandomGenerator.Value();
        Assert.Equal(1000, RandomGenerator.GetSeed());
        Assert.Equal(a, RandomGenerator.Value()); // the same seed from the source, the same value
        Assert.Equal(First(1000, 1), a);

        _tick = 1001;
        Assert.Equal(First(1001, 1), RandomGenerator.Value());
        // A seeded draw with the seed the source gave continues that sequence.
        Assert.Equal(First(1001, 2), RandomGenerator.Value(1001));
    }

    [Fact]
    public void PassingTheSeedPlusOneGivesAFreshValuePerCall()
    {
        RandomGenerator.Reset(5);
        // Each call reads the seed the previous one left: 5 + 1 = 6, then 6 + 1 = 7. Both values
        // are therefore the first of their own sequence.
        var a = RandomGenerator.Next(-0.1f, 0.1f, RandomGenerator.GetSeed() + 1);
        var b = RandomGenerator.Next(-0.1f, 0.1f, RandomGenerator.GetSeed() + 1);
        Assert.Equal(7, RandomGenerator.GetSeed());
        Assert.Equal(new KnuthRandom(6).Next(-0.1f, 0.1f), a);
        Assert.Equal(new KnuthRandom(7).Next(-0.1f, 0.1f), b);
    }

    [Fact]
    public void SignIsMinusOneOrPlusOne()
    {
        var seen = new HashSet<int>();
        for (int s = 0; s < 200; s++) seen.Add(RandomGenerator.GetRandomSign(s));
        for (int s = 0; s < 50; s++) { _tick = s; seen.Add(RandomGenerator.GetRandomSign()); }
        // Comparing the whole set shows two things: both signs occur, and no other value, such as
        // 0, does.
        Assert.Equal(new[] { -1, 1 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void IntegerDrawsStayInRange()
    {
        // Equal bounds give that bound, and reversed bounds throw, as the last line checks.
        Assert.Equal(3, RandomGenerator.Next(3, 3, 11));
        for (int s = 0; s < 500; s++) Assert.InRange(RandomGenerator.Next(0, 49, s), 0, 48);
        Assert.Throws<ArgumentOutOfRangeException>(() => RandomGenerator.Next(5, 4, 1));
    }

    [Fact]
    public void FloatDrawsNeverReachTheUpperBound()
    {
        // Near 1e8 single precision steps by 8, so half of all draws in [1e8, 1e8 + 8) round up to the bound.
        const float min = 100_000_000f, max = 100_000_008f;
        for (int s = 0; s < 200; s++)
        {
            var v = RandomGenerator.Next(min, max, s);
            Assert.True(v >= min && v < max, $"seed {s} gave {v}");
        }
    }
}
