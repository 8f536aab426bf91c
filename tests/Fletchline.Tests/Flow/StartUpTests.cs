/*
 * Checks the path from opening the game to a first level that is ready but not yet running. The
 * fixture brings up the game scene, the test steps frames until the level reports itself
 * initialised, and only then reads the level, player and inventory state, which the earlier frames
 * do not have in place yet.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

public sealed class StartUpTests
{
    [Fact]
    public void StartSceneHandsOverToTheGameSceneWhichInitialisesTheCurrentLevel()
    {
        using var game = new GameSceneFixture();

        Assert.Equal(GameSceneSetup.BuildIndex, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(MainManager.TARGET_FRAME_RATE, Time.targetFrameRate);
        var main = Object.FindObjectOfType<MainManager>();
        Assert.NotNull(main);
        Assert.Same(game.Manager, Object.FindObjectOfType<Wrapper>()!.Game);

        game.StepUntilInitialized();
        Assert.Equal(new[] { "LevelInitializing", "LevelInitialized" }, game.Events);
        // The delay is only noticed when a frame is stepped, so it may overrun by up to one frame
        // at 60 per second; the extra 0.001 on both sides absorbs float rounding.
        Assert.InRange(game.TimeOf("LevelInitialized") - game.TimeOf("LevelInitializing"), GameMode.INITIALIZED_DELAY - 0.001f, GameMode.INITIALIZED_DELAY + 1f / 60f + 0.001f);

        // A new save starts on the first level, the tutorial.
        var mode = Assert.IsType<TutorialGameMode>(game.Mode);
        Assert.Same(game.Manager.transform, mode.transform.parent);
        Assert.Equal(1, PlayerData.Level.NumberOf);
        Assert.Equal(LevelStatus.None, PlayerData.Level.Status);
        Assert.Equal(GameMode.PLAYER_START_POSITION, game.Player.Locomotion.Controller!.Distance, 3);
        Assert.Equal(PlayerData.GameData.GetNumberOfArrow(), InventorySystem.Instance!.Get<ProjectileInventory>()!.Count);
        Assert.False(game.Mode.IsStarted);
    }
}
