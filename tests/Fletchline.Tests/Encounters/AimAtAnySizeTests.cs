/*
 * Starts a run in windows of three sizes, two portrait and one wider than high, waits for the
 * first enemy group and taps where a soldier's spine is drawn.
 */
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Encounters;

/// <summary>A tap over the aiming view hits the soldier drawn under it, whatever the window's size and shape.</summary>
public sealed class AimAtAnySizeTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(900, 700)]
    public void TappingASoldierDrawnOnTheScreenKillsIt(int width, int height)
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 3 }, width: width, height: height);
        game.StartRun(0.1f);
        Assert.True(game.Host.StepUntil(() => game.Mode.CurrentInteraction.interactions is not null, 30f));
        // Lets the move into the aim view finish, so the soldier's screen position is settled
        // before the tap.
        game.Host.StepSeconds(1.2f);
        var enemy = game.Mode.CurrentInteraction.interactions!.Items.Cast<Enemy>().First();

        Assert.True(game.TapOn(enemy.Spine!.gameObject), "the soldier is not on the screen");

        Assert.True(game.Host.StepUntil(() => enemy.IsDead, 2f), $"the tap at {width}×{height} missed");
        // Confirms that the requested window size was really in force.
        Assert.Equal(width, Screen.width);
    }
}
