using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Progression;

/// <summary>
/// The prizes behind the nine chests: eight coin amounts and one best prize, a locked projectile while one is
/// left (else 1000 coins), in an order shuffled from one seed, so that a seed deals the same chests.
/// </summary>
public static class ChestPrizes
{
    /// <summary>The coin prizes, in the order they are dealt before the shuffle.</summary>
    public static ReadOnlySpan<int> Coins => [50, 50, 100, 100, 250, 250, 500, 1000];

    /// <summary>What the best prize pays when every projectile is unlocked.</summary>
    public const int BestCoins = 1000;

    /// <summary>The best prize for these locked projectiles: one of them picked with <paramref name="random"/>, or coins.</summary>
    public static KeyPrizeCreator Best(IReadOnlyList<ItemData> locked, KnuthRandom random)
    {
        ArgumentNullException.ThrowIfNull(locked);
        ArgumentNullException.ThrowIfNull(random);
        return locked.Count > 0
            ? new KeyPrizeCreator(typeof(BestKeyPrizeItem), locked[random.Next(0, locked.Count)])
            : new KeyPrizeCreator(typeof(CurrencyKeyPrizeItem), BestCoins);
    }

    /// <summary>The eight coin prizes and <paramref name="best"/>, shuffled with <paramref name="random"/>: prize k is behind chest k.</summary>
    public static List<KeyPrizeCreator> Deal(KeyPrizeCreator best, KnuthRandom random)
    {
        ArgumentNullException.ThrowIfNull(best);
        ArgumentNullException.ThrowIfNull(random);
        var prizes = new List<KeyPrizeCreator>(Coins.Length + 1);
        foreach (int amount in Coins) prizes.Add(new KeyPrizeCreator(typeof(CurrencyKeyPrizeItem), amount));
        prizes.Add(best);
        for (int i = prizes.Count - 1; i > 0; i--)
        {
            int j = random.Next(0, i + 1);
            (prizes[i], prizes[j]) = (prizes[j], prizes[i]);
        }
        return prizes;
    }
}
