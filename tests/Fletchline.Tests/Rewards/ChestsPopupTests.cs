/*
 * Checks the nine-chest round at two levels: the deal alone, driven by seeded generators, and the
 * popup, driven by pointer presses and stepped time. Each test creates an EndPopupStage first,
 * because the item managers, the saves and the popup templates all rest on it. The popup tests add
 * up the expected coins from the popup's own prizes and compare them with the stored record, so
 * they hold whatever order the deal produced.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Rewards;

/// <summary>The chests round through the pointer: keys spent one per chest, prizes granted as chests open, more keys, leaving.</summary>
public class ChestsPopupTests
{
    /// <summary>
    /// Coin prizes carry an int in Data, while the best prize carries an ItemData and counts as 0,
    /// so a running coin total can add every chest without asking its type.
    /// </summary>
    private static int Worth(KeyPrizeCreator prize) => prize.Data is int coins ? coins : 0;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    [InlineData(123456)]
    public void ASeedDealsEightCoinPrizesAndTheBestProjectileTheSameWayEveryTime(int seed)
    {
        using var stage = new EndPopupStage();
        var locked = ProjectileManager.Instance.GetItems(static i => !i.Enabled).ConvertAll(static i => (ItemData)i);
        // One generator picks the best item and another, seeded one higher, deals. Both are
        // rebuilt for the second deal, since a used generator would continue its sequence and give
        // a different result.
        var deal = ChestPrizes.Deal(ChestPrizes.Best(locked, new KnuthRandom(seed)), new KnuthRandom(seed + 1));
        var again = ChestPrizes.Deal(ChestPrizes.Best(locked, new KnuthRandom(seed)), new KnuthRandom(seed + 1));

        Assert.Equal(9, deal.Count);
        Assert.Equal(deal.Select(p => p.ToString()), again.Select(p => p.ToString()));
        Assert.Equal([50, 50, 100, 100, 250, 250, 500, 1000], deal.Where(p => p.Type == typeof(CurrencyKeyPrizeItem)).Select(Worth).Order());
        var best = Assert.Single(deal, p => p.Type == typeof(BestKeyPrizeItem));
        Assert.Contains((ItemData)best.Data!, locked);
    }

    [Fact]
    public void DifferentSeedsPutTheBestPrizeBehindDifferentChests()
    {
        using var stage = new EndPopupStage();
        var locked = ProjectileManager.Instance.GetItems(static i => !i.Enabled).ConvertAll(static i => (ItemData)i);
        // Collects the index at which the best prize stands for seeds 1 to 40. The set drops
        // repeats, so its size is the number of different chests.
        var places = Enumerable.Range(1, 40)
            .Select(seed => ChestPrizes.Deal(ChestPrizes.Best(locked, new KnuthRandom(seed)), new KnuthRandom(seed)).FindIndex(p => p.Type == typeof(BestKeyPrizeItem)))
            .ToHashSet();
        Assert.True(places.Count >= 6, $"the best prize stood behind only {places.Count} of the nine chests in 40 deals");
    }

    [Fact]
    public void WithEveryProjectileUnlockedTheBestPrizePaysAThousandCoins()
    {
        using var stage = new EndPopupStage();
        // Unlocked before the popup is shown, so that its deal finds no locked projectile to
        // offer.
        foreach (var item in ProjectileManager.Instance.GetItems()) item.Enabled = true;
        var popup = stage.Show<ChestsPopupView>();
        Assert.Equal(9, popup.Prizes.Count);
        Assert.All(popup.Prizes, p => Assert.Equal(typeof(CurrencyKeyPrizeItem), p.Type));
        // One thousand belongs to the ordinary eight coin prizes, the other replaces the
        // projectile.
        Assert.Equal(2, popup.Prizes.Count(p => Worth(p) == 1000));
    }

    [Fact]
    public void ThreeKeysOpenThreeChestsGrantingEachPrizeAtOnceThenTheButtonsComeAndMoreKeysOpenTheRest()
    {
        using var stage = new EndPopupStage();
        var popup = stage.Show<ChestsPopupView>();
        popup.CoinTarget = stage.CoinTarget;
        int coins = PlayerData.Collected.Coin;
        for (int i = 0; i < 3; i++)
        {
            stage.Press(popup.Items[i]);
            coins += Worth(popup.Prizes[i]);
            Assert.True(popup.Items[i].IsOpen);
            // Reads the saved record instead of the live one, so a prize that was granted but not
            // yet stored would fail here.
            Assert.Equal(coins, JsonPrefs.Read<CollectedPrefsData>().Coin);
        }
        Assert.Equal(0, popup.KeyCount);
        Assert.All(popup.Keys, k => Assert.Equal(ChestsPopupView.DarkKey, k.color));

        // Out of keys: a press on a closed chest opens nothing.
        stage.Press(popup.Items[3]);
        Assert.False(popup.Items[3].IsOpen);
        // The waits bracket each delay: the more-keys button is absent after 1.4 seconds and
        // present after 1.9, and the lose-it button follows within another 2.2.
        stage.Host.StepSeconds(1.4f);
        Assert.False(PopupButtons.IsShown(popup.MoreButton));
        stage.Host.StepSeconds(0.5f);
        Assert.True(PopupButtons.IsShown(popup.MoreButton));
        Assert.False(PopupButtons.IsShown(popup.LoseItButton));
        stage.Host.StepSeconds(2.2f);
        Assert.True(PopupButtons.IsShown(popup.LoseItButton));

        // The stand-in ad service grants every video at once.
        stage.Press(popup.MoreButton!);
        Assert.Equal(3, popup.KeyCount);
        Assert.All(popup.Keys, k => Assert.Equal(Orvo.Engine.Color.white, k.color));
        Assert.All(popup.Items.Take(3), c => Assert.True(c.IsOpen));

        // A second press on an open chest grants nothing more.
        stage.Press(popup.Items[0]);
        Assert.Equal(3, popup.KeyCount);
        Assert.Equal(coins, PlayerData.Collected.Coin);

        int closed = 0;
        popup.Closed += _ => closed++;
        for (int i = 3; i < 9; i++)
        {
            // The three keys from the first video open chests 3 to 5. Before chest 6 the keys are
            // gone again, so the test waits for the button to return and takes three more for
            // chests 6 to 8.
            if (i == 6)
            {
                stage.Host.StepSeconds(2f);
                stage.Press(popup.MoreButton!);
            }
            stage.Press(popup.Items[i]);
            coins += Worth(popup.Prizes[i]);
        }
        Assert.Equal(9, popup.Opened);
        Assert.Equal(coins, PlayerData.Collected.Coin);
        var best = popup.Prizes.Single(p => p.Type == typeof(BestKeyPrizeItem));
        // Opening the best chest both unlocks the projectile and selects it, wherever the deal put
        // it; by now all nine are open.
        Assert.Equal(((ItemData)best.Data!).ID, PlayerData.Customization.SelectedProjectileID);
        Assert.True(((ItemData)best.Data!).Enabled);
        // Brackets the popup's own closing after the last chest: not yet at 1.4 seconds, exactly
        // once by 1.6.
        stage.Host.StepSeconds(1.4f);
        Assert.Equal(0, closed);
        stage.Host.StepSeconds(0.2f);
        Assert.Equal(1, closed);
    }
}
