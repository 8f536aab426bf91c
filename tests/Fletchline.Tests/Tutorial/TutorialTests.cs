using System.Numerics;
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.UI;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Tutorial;

/// <summary>
/// A new save's first level as a player meets it: the tutorial, with its words over the first obstacle and the
/// first coins, a tapping hand on the first soldier of every group, and taps beside the targets that waste no
/// arrow. Played on the real game scene through the pointer.
/// </summary>
public sealed class TutorialTests
{
    [Fact]
    public void ANewSavesFirstLevelIsTheTutorialWithHintsOverTheFirstObstacleAndTheFirstCoin()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();

        var mode = Assert.IsType<TutorialGameMode>(game.Mode);
        var spline = mode.Track!.Spline!;
        // Level 1: its only obstacle stands 42 units along the road, its first coins from 22 on.
        var hints = new (Gesture? Hint, float Distance)[] { (mode.CrashGesture, 42f), (mode.CollectGesture, 22f) };
        foreach (var (hint, distance) in hints)
        {
            Assert.NotNull(hint);
            Assert.True(hint!.Visible);
            var below = spline.GetWorldPoint(spline.DistanceToParameter(distance));
            Assert.True(Vector3.Distance(below + Vector3.UnitY * TutorialGameMode.HINT_HEIGHT, hint.transform.position) < 0.3f,
                $"the {hint.GetType().Name} stands at {hint.transform.position}, not over the road's middle at {distance} ({below})");
        }
        var words = hints.Select(h => h.Hint!.GetComponentInChildren<GestureLabel>(includeInactive: true)!).ToArray();
        Assert.Equal(["DRAG TO DODGE", "COLLECT COINS"], words.Select(w => w.Text));
        Assert.Null(mode.HandGesture);

        // The words are painted over everything, the loading view and the popups too: they show only while the run goes.
        Assert.All(words, w => Assert.False(w.isActiveAndEnabled));
        Assert.True(game.Manager.Play());
        Assert.All(words, w => Assert.True(w.isActiveAndEnabled));
        Assert.True(game.Manager.Pause());
        Assert.All(words, w => Assert.False(w.isActiveAndEnabled));
        game.Manager.Resume();
        Assert.All(words, w => Assert.True(w.isActiveAndEnabled));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ATutorialWithoutObstaclesOrCoinsHasNoHintForThem(bool obstacles, bool coins)
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        var level = LevelManager.GetLevelOrRandom(1).Clone();
        // Another number: a level of the number on the road is never rebuilt from its data.
        level.ID = 1000;
        if (!obstacles) level.Obstacles = [[], [], []];
        if (!coins) level.Coins = [[], [], []];
        game.ClearEvents();

        game.Manager.CreateLevel(level);
        game.StepUntilInitialized();

        var mode = Assert.IsType<TutorialGameMode>(game.Mode);
        Assert.Equal((obstacles, coins), (mode.CrashGesture is not null, mode.CollectGesture is not null));
        Assert.Equal((obstacles ? 1 : 0, coins ? 1 : 0), (Object.FindObjectsOfType<CrashGesture>().Count, Object.FindObjectsOfType<CollectGesture>().Count));
    }

    [Fact]
    public void TheHandPointsAtTheFirstSoldierOfEachGroupUntilItIsShot()
    {
        using var game = new GameSceneFixture();
        game.StartRun();
        var mode = (TutorialGameMode)game.Mode;

        for (int group = 0; group < 2; group++)
        {
            Assert.True(game.Host.StepUntil(() => mode.HandGesture is { Visible: true }, 60f), $"no hand at group {group + 1}");
            // The hand is up while the run slows into the aim view; taps count once it has.
            Assert.True(game.Host.StepUntil(() => InputManager.Instance!.Enabled, 3f));
            var hand = mode.HandGesture!;
            Assert.True(hand.Visible);
            var first = game.Mode.CurrentInteraction.interactions!.Items.OfType<Enemy>().First();
            Assert.Same(first.Spine, mode.HandTarget);
            // One unit in front of the soldier's middle, on the camera's side, and drawn where the soldier is.
            var camera = Camera.main!;
            Assert.Equal(1f, Vector3.Distance(hand.transform.position, first.Spine!.position), 2);
            Assert.True(Vector3.Distance(camera.transform.position, hand.transform.position) < Vector3.Distance(camera.transform.position, first.Spine.position));
            var onScreen = camera.WorldToScreenPoint(hand.transform.position);
            Assert.True(Vector2.Distance(new(onScreen.X, onScreen.Y), Screen(camera, first.Spine.position)) < 0.02f * Orvo.Engine.Screen.height);
            Assert.True(hand.IsTapping);

            int arrows = Quiver;
            game.Host.Tap(onScreen.X, onScreen.Y);
            Assert.Null(mode.HandGesture);
            Assert.True(game.Mode.IsShooting);
            Assert.Equal(arrows - 1, Quiver);
            // The rest of the group as in every level.
            Assert.True(game.StepShootingUntil(() => game.Mode.CurrentInteraction.interactions is null, 30f), $"group {group + 1} did not end");
            Assert.Null(mode.HandGesture);
        }
    }

    [Theory]
    // In the tutorial a tap beside every target fires nothing, the hand stays; in a plain level it looses an
    // arrow at the point tapped.
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ATapOnEmptySpaceInAGroupFiresOnlyOutsideTheTutorial(int level, bool fires)
    {
        using var game = new GameSceneFixture(new StartOptions { Level = level });
        game.StartRun();
        Assert.True(game.Host.StepUntil(() => game.Mode.CurrentInteraction.interactions is not null && (InputManager.Instance?.Enabled ?? false), 60f), "no group came");
        game.Host.StepSeconds(0.3f);
        var empty = EmptySpot();
        int arrows = Quiver;

        game.Host.Tap(empty.X, empty.Y);

        Assert.Equal(fires, game.Mode.IsShooting);
        Assert.Equal(fires ? arrows - 1 : arrows, Quiver);
        if (game.Mode is TutorialGameMode tutorial) Assert.True(tutorial.HandGesture is { Visible: true }, "the hand went with a tap on nothing");
    }

    [Fact]
    public void ATapOnAnObstacleInAGroupShootsItButKeepsTheHand()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        var level = LevelManager.GetLevelOrRandom(1).Clone();
        level.ID = 1001;
        // A block on the right lane between the runner and the first group's soldier.
        level.Obstacles[2].Add([0f, ObstacleDistance]);
        game.ClearEvents();
        game.Manager.CreateLevel(level);
        game.StartRun();
        var mode = (TutorialGameMode)game.Mode;
        Assert.True(game.Host.StepUntil(() => mode.HandGesture is { Visible: true } && InputManager.Instance!.Enabled, 60f), "no hand at the first group");
        var block = mode.ObstacleManager!.Get(1, ObstacleDistance)!.GetComponentsInChildren<Collider>().First(c => c.enabled && c.gameObject.layer == GameLayers.Obstacle);
        int arrows = Quiver;

        Assert.True(game.TapOn(block), "the block is not on the screen");

        Assert.True(game.Mode.IsShooting);
        Assert.Equal(arrows - 1, Quiver);
        Assert.True(mode.HandGesture is { Visible: true }, "the hand went with a shot at the block");
    }

    private const float ObstacleDistance = 90f;

    [Fact]
    public void TheTutorialsPlayViewHasNoPauseButtonAndItsCoinCounterOffersNothing()
    {
        using var game = new GameSceneFixture();
        game.PressPlay();
        Assert.IsType<HUDTutorialState>(game.Hud.State);
        Assert.False(game.PlayView.PauseButton!.gameObject.activeSelf);

        game.TapButton(game.PlayView.CoinCollector);
        game.Host.Step();

        Assert.False(game.Manager.IsPaused);
        Assert.Null(game.Popup<RewardedShopPopupView>());
    }

    [Fact]
    public void TheBotWinsTheTutorialTappingWhereTheHandPoints()
    {
        using var game = new GameSceneFixture();
        game.PressPlay();
        var bot = new PlayerBot(game.Host, game.Manager, BotSkill.Good, seed: 1);
        Assert.True(game.Host.StepUntil(() =>
        {
            bot.Step();
            return game.Completed is not null;
        }, 120f), "the level did not end");
        bot.Detach();

        Assert.True(game.Completed!.IsSucceed, $"lost to {bot.LastHurt}");
        Assert.Equal(3, game.Hearts);
        // One tap on the hand in each of the two groups, each bringing a soldier down.
        Assert.Equal(2, bot.HintTaps);
        Assert.Equal(2, bot.Hits);
    }

    private static int Quiver => InventorySystem.Instance!.Get<ProjectileInventory>()!.Count;

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // A spot of the sky that shows no target and no widget: what a tap beside everything lands on.
    private static Vector2 EmptySpot()
    {
        var camera = Camera.main!;
        int mask = GameLayers.Mask(GameLayers.Enemy) | GameLayers.Mask(GameLayers.Obstacle);
        for (float y = 0.2f; y < 0.5f; y += 0.05f)
            for (float x = 0.1f; x < 0.95f; x += 0.1f)
            {
                var point = new Vector2(x * Orvo.Engine.Screen.width, y * Orvo.Engine.Screen.height);
                if (Orvo.Engine.UI.EventSystem.Raycast(point) is not null) continue;
                if (Physics.Raycast(camera.ScreenPointToRay(point), out _, 1000f, mask)
                    || Physics.SphereCast(camera.ScreenPointToRay(point), 0.5f, out _, 1000f, mask)) continue;
                return point;
            }
        throw new InvalidOperationException("the screen has no empty spot");
    }
}
