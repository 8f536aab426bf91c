/*
 * Checks that singletons are built by the scene and do not create themselves on first read.
 * Singletons.SelfMade lists the types that did, so each test sets up a scene, the placement
 * preview or the editor, lets it run, and expects that list to be empty. The last test provokes
 * one such read on a bare host, proving that the list does record them and that an empty one means
 * something.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Editor;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

/// <summary>
/// The game scene builds every singleton it needs itself, before anything reads one: none is left to come into
/// being wherever its first reader happens to run.
/// </summary>
public sealed class SceneSingletonsTests
{
    // How many of each the scene holds.
    private static Func<int>[] SceneSingletons() =>
    [
        Count<SkyboxManager>, Count<ConfettiManager>, Count<ParticleManager>, Count<ThrowableProjectileManager>,
        Count<PlayerFactory>, Count<VirtualCameraManager>, Count<InputManager>, Count<InventorySystem>,
    ];

    /// <summary>
    /// Passed above as a method group, so the search runs when the delegate is called, after the
    /// level has been played, and not when the array is built.
    /// </summary>
    private static int Count<T>() where T : class => Object.FindObjectsOfType<T>().Count;

    [Fact]
    public void NoSingletonMakesItselfWhileTheSceneIsSetUpAndALevelIsPlayed()
    {
        using var game = new GameSceneFixture(new StartOptions { Autostart = true });
        // Checked once straight after set-up, so a failure here points to scene building and a
        // later one to play.
        Assert.Empty(Singletons.SelfMade);

        Assert.True(game.Host.StepUntil(() => game.Mode.IsStarted, 5f));
        Assert.True(game.StepShootingUntil(() => game.Completed is not null, 120f));
        // Runs a second past the autostart delay, so that what happens after completion is covered
        // as well.
        game.Host.StepSeconds(Autostart.NEXT_LEVEL_DELAY + 1f);

        Assert.True(Singletons.SelfMade.Count == 0, "made themselves: " + string.Join(", ", Singletons.SelfMade.Select(t => t.Name)));
        // Exactly one of each: zero would mean the scene left it out, two that a duplicate was
        // made beside it.
        Assert.All(SceneSingletons(), count => Assert.Equal(1, count()));
    }

    [Fact]
    public void NoSingletonMakesItselfWhileThePlacementPreviewBuildsLevels()
    {
        using var preview = new PlacementPreview();
        LevelManager.EnsureInitialized();
        // Capture builds each level outside a running game, a separate path on which a singleton
        // could be read too early.
        foreach (int level in new[] { 3, 49, 51 }) Assert.NotNull(preview.Capture(LevelManager.GetLevelOrRandom(level)));
        Assert.True(Singletons.SelfMade.Count == 0, "made themselves: " + string.Join(", ", Singletons.SelfMade.Select(t => t.Name)));
    }

    [Theory]
    [InlineData("level view")]
    [InlineData("title")]
    public void NoSingletonMakesItselfInTheOtherScenes(string scene)
    {
        using var host = new HeadlessHost(1f / 60f, 540, 960);
        // The scene is registered before LoadScene asks for it by build index; the level view
        // registers itself, here for level 7.
        if (scene == "title") SceneManager.RegisterScene(TitleScene.BuildIndex, TitleScene.Name, TitleScene.Build);
        else LevelViewScene.Register(7);
        host.LoadScene(scene == "title" ? TitleScene.BuildIndex : LevelViewScene.BuildIndex);
        host.StepSeconds(3f);
        Assert.True(Singletons.SelfMade.Count == 0, "made themselves: " + string.Join(", ", Singletons.SelfMade.Select(t => t.Name)));
    }

    [Fact]
    public void NoSingletonMakesItselfInTheEditor()
    {
        using var editor = new Fletchline.Tests.Editor.EditorStage();
        editor.Host.StepSeconds(1f);
        Assert.True(Singletons.SelfMade.Count == 0, "made themselves: " + string.Join(", ", Singletons.SelfMade.Select(t => t.Name)));
    }

    [Fact]
    public void ASingletonReadBeforeAnySceneBuiltItIsNoted()
    {
        using var host = new HeadlessHost();
        // The discarded read is the whole point: with no scene loaded, nothing has built an
        // InputManager, so reading Instance makes one and its type is noted.
        _ = InputManager.Instance;
        Assert.Equal([typeof(InputManager)], Singletons.SelfMade);
    }
}
