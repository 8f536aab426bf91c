using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Hud;

/// <summary>
/// The offer of three more arrows when the quiver runs dry in front of a group: taken, it fills the quiver and
/// the runner aims again; left alone for three real seconds, the group fires at once.
/// </summary>
public class ExtraProjectileOfferTests
{
    // The runner reaches the first group of level 2 with an empty quiver; the offer comes at once.
    private static ExtraProjectileButton ReachTheGroupWithNoArrows(GameSceneFixture game)
    {
        game.PressPlay();
        InventorySystem.Instance!.Get<ProjectileInventory>()!.DequeueAll();
        var offer = game.PlayView.ExtraProjectileButton!;
        Assert.True(game.Host.StepUntil(() => offer.IsStarted, 30f), "no offer came");
        Assert.NotNull(game.Mode.CurrentInteraction.interactions);
        Assert.Equal(0, game.PlayView.CapacityBar!.Count);
        return offer;
    }

    [Fact]
    public void TakingTheOfferPutsThreeArrowsInTheQuiverAndTheRunnerShootsOn()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 2 });
        var offer = ReachTheGroupWithNoArrows(game);
        game.Host.StepSeconds(0.4f);

        Assert.True(game.TapButton(offer.Button));
        Assert.False(offer.IsStarted);
        Assert.Equal(3, game.PlayView.CapacityBar!.Count);
        Assert.Equal("3", game.PlayView.CapacityBar.Text!.text);
        Assert.False(TimeRequests.IsFrozen, "the game stayed frozen after the video");
        Assert.False(game.Mode.CurrentInteraction.interactions!.IsEnd);

        Assert.True(game.StepShootingUntil(() => game.PlayView.CapacityBar.Count < 3, 10f), "the new arrows could not be shot");
    }

    [Fact]
    public void LeftAloneTheOfferGoesAfterThreeRealSecondsAndTheGroupFiresAtOnce()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 2 });
        var offer = ReachTheGroupWithNoArrows(game);
        float shown = Time.unscaledTime;
        var group = game.Mode.CurrentInteraction.interactions!;

        Assert.True(game.Host.StepUntil(() => !offer.IsStarted, 5f));
        Assert.InRange(Time.unscaledTime - shown, 2.9f, 3.2f);
        // Ended by the offer, before the group's own time ran out.
        Assert.True(group.IsEnd);
        Assert.NotNull(game.Mode.InteractionTimer);
        Assert.False(offer.Button!.Enabled);
        Assert.True(game.Host.StepUntil(() => game.Hearts < 3, 5f), "the group never fired");
    }
}
