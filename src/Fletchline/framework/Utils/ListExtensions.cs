namespace Orvo.Fletchline.Framework;

/// <summary>The seeded shuffle that level placement relies on.</summary>
public static class ListExtensions
{
    /// <summary>Shuffles in place with a new generator: seeded with <paramref name="seed"/>, or from the world's unseeded sequence for −1.</summary>
    public static void Shuffle<T>(this IList<T> list, int seed) =>
        list.Shuffle(seed == -1 ? KnuthRandom.FromWorld() : new KnuthRandom(seed));

    /// <summary>
    /// Shuffles in place, continuing <paramref name="generator"/>'s sequence. The draw for position n is taken
    /// from [0, n), never n itself, so no element keeps its place; seeded levels depend on this exact order.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, KnuthRandom generator)
    {
        int n = list.Count;
        while (n > 1)
        {
            n--;
            int k = generator.Next(0, n);
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
