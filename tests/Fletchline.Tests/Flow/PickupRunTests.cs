/*
 * Puts pickups on a cleared road, steps the host while the runner passes them, and compares coins,
 * arrows and keys with the amounts read just before. RunTowards starts the level and places the
 * pickups; RunTowardsOne builds on it and also hands back the one pickup it placed. Multipliers
 * and held keys are set after the run has started but before the host is stepped, so they are in
 * force when the runner reaches the pickup.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Flow;

/// <summary>A runner running through pickups: each is credited once, keys only up to the total.</summary>
public sealed class PickupRunTests
{
    private sealed class KeyListener : ISubscriber<KeyMessage>
    {
        public int Count;

        public void OnReceiveMessage(KeyMessage message) => Count++;
    }

    /// <summary>A running level with nothing else on the road, and pickups of a kind at the given distances ahead in lane 0.</summary>
    private static GameSceneFixture RunTowards<T>(Func<PickupManagers, BasePickupManager<T>> kind, params float[] ahead) where T : Pickup
    {
        var game = new GameSceneFixture();
        game.StartRun(0.3f);
        // The level's own obstacles and pickups go first, so that nothing the test did not place
        // can end the run or change the counts.
        game.Manager.ObstacleManager!.Clear();
        game.Manager.Pickups!.Clear();
        // Read after the start, so a distance of 8 means eight units ahead of where the runner is
        // now.
        float at = game.Player.Locomotion.Controller!.Distance;
        // A refused placement fails here, not later as a puzzling missing coin.
        foreach (float d in ahead) Assert.True(kind(game.Manager.Pickups).Add(0, at + d, game.Mode.Track!));
        return game;
    }

    private static int Arrows => InventorySystem.Instance!.Get<ProjectileInventory>()!.Count;

    [Fact]
    public void RunningThroughCoinsAddsEachOnceTimesTheCoinMultiplier()
    {
        using var game = RunTowards(p => p.Coins!, 8f, 10f, 12f);
        // Three coins at a multiplier of 3 give the 9 expected below; a coin credited twice would
        // give 12.
        PlayerData.GameData.CoinMultiplier = 3;
        int coins = game.Coins;

        game.Host.StepSeconds(3f);

        Assert.Equal(coins + 9, game.Coins);
        // Collected coins are switched off but may still be listed in Items, so the check is on
        // their active state.
        Assert.All(game.Manager.Pickups!.Coins!.Items, c => Assert.False(c.gameObject.activeSelf));
    }

    [Fact]
    public void ACoinInAnotherLaneIsLeftWhereItIs()
    {
        // RunTowards places in lane 0, so this test does its own setup to put the coin in lane 1.
        using var game = new GameSceneFixture();
        game.StartRun(0.3f);
        game.Manager.Pickups!.Clear();
        Assert.True(game.Manager.Pickups.Coins!.Add(1, game.Player.Locomotion.Controller!.Distance + 8f, game.Mode.Track!));
        int coins = game.Coins;

        game.Host.StepSeconds(2f);

        Assert.Equal(coins, game.Coins);
        Assert.True(game.Manager.Pickups.Coins.Items.Single().gameObject.activeSelf);
    }

    [Fact]
    public void AGoldBarIsWorthTheConfiguredAmount()
    {
        using var game = RunTowards(p => p.Golds!, 8f);
        int coins = game.Coins;

        game.Host.StepSeconds(2f);

        Assert.Equal(coins + GameConfiguration.Instance.BarGoldAmount, game.Coins);
    }

    [Fact]
    public void AnArrowPickupAddsOneProjectile()
    {
        using var game = RunTowards(p => p.Projectiles!, 8f);
        int arrows = Arrows;

        game.Host.StepSeconds(2f);

        Assert.Equal(arrows + 1, Arrows);
    }

    /// <summary>
    /// With 2 held, the key brings the count to 3 and sends a message. With 3 held, the count stays
    /// at 3 and no message goes out, yet the coin is still paid.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 0, 0)]
    public void AKeyCountsUpToTheTotalAndAlwaysGivesOneCoin(int held, int keysGained, int messages)
    {
        using var game = RunTowards(p => p.Keys!, 8f);
        // The rows above are written for a total of 3; a changed configuration fails here first
        // and points back to them.
        Assert.Equal(3, GameConfiguration.Instance.KeyTotalCount);
        PlayerData.Collected.Key = held;
        var listener = new KeyListener();
        // Subscribed after the held count is set, so counting begins with the run itself.
        MessageAggregator.Instance.Subscribe(listener);
        int coins = game.Coins;

        game.Host.StepSeconds(2f);

        Assert.Equal(held + keysGained, PlayerData.Collected.Key);
        Assert.Equal(messages, listener.Count);
        Assert.Equal(coins + 1, game.Coins);
    }

    /// <summary>A running level with one pickup of <paramref name="kind"/> ahead in the runner's lane.</summary>
    private static (GameSceneFixture Game, Pickup Pickup) RunTowardsOne(string kind)
    {
        // Both switches must treat a kind alike: RunTowards has emptied the other collections, so
        // Single would throw on the wrong one.
        var game = kind switch
        {
            "coin" => RunTowards(p => p.Coins!, 8f),
            "gold" => RunTowards(p => p.Golds!, 8f),
            "key" => RunTowards(p => p.Keys!, 8f),
            _ => RunTowards(p => p.Projectiles!, 8f),
        };
        var p = game.Manager.Pickups!;
        Pickup pickup = kind switch
        {
            "coin" => p.Coins!.Items.Single(),
            "gold" => p.Golds!.Items.Single(),
            "key" => p.Keys!.Items.Single(),
            _ => p.Projectiles!.Items.Single(),
        };
        return (game, pickup);
    }

    /// <summary>
    /// A coin's text is the multiplier itself, +3 for 3. Null words mean that no text may appear.
    /// </summary>
    [Theory]
    [InlineData("coin", 3, "+3")]
    [InlineData("coin", 1, "+1")]
    [InlineData("gold", 2, "+250")]
    [InlineData("key", 1, null)]
    [InlineData("arrow", 1, null)]
    public void ACollectedCoinOrBarShowsWhatItWasWorthRisingAndFadingAboveIt(string kind, int multiplier, string? words)
    {
        var (game, pickup) = RunTowardsOne(kind);
        // The fixture arrives inside a tuple, so this second variable is what disposes it when the
        // test ends.
        using var _ = game;
        PlayerData.GameData.CoinMultiplier = multiplier;
        var where = pickup.transform.position;

        // Stops at the first frame in which the pickup is gone, so the text is caught at full
        // opacity and close to its starting height.
        Assert.True(game.Host.StepUntil(() => !pickup.gameObject.activeSelf, 3f), "the runner never collected it");
        var shown = Orvo.Engine.Object.FindObjectsOfType<CollectText>();
        if (words is null)
        {
            Assert.Empty(shown);
            return;
        }
        var text = Assert.Single(shown);
        Assert.Equal(words, text.Text);
        // The text belongs one unit above the pickup's old place; the 0.2 is slack.
        Assert.True(System.Numerics.Vector3.Distance(where + System.Numerics.Vector3.UnitY, text.transform.position) < 0.2f, $"the text stands at {text.transform.position}, the coin was at {where}");
        var painter = text.GetComponent<FloatingTextPainter>()!;
        Assert.Equal(1f, painter.Opacity);

        float start = text.transform.position.Y;
        // After 0.9 s the text must be partly faded and over half a unit higher; 0.5 s more, 1.4 s
        // in all, must see it switched off.
        game.Host.StepSeconds(0.9f);
        Assert.True(text.transform.position.Y > start + 0.5f, "the text does not rise");
        Assert.InRange(painter.Opacity, 0.05f, 0.95f);

        game.Host.StepSeconds(0.5f);
        Assert.False(text.gameObject.activeSelf, "the text stays after its rise");
    }
}
