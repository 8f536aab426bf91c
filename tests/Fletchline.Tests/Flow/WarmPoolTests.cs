using Orvo.Fletchline;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Flow;

/// <summary>Once the busiest levels have been played, preparing another one makes no new scene objects.</summary>
public sealed class WarmPoolTests
{
    // Whatever lives under the track's own particle holder is rebuilt per track by design, and a level's enemy
    // groups, their areas and aim targets are made for it under the interaction manager (the soldiers in them
    // come from the pool); neither is counted.
    private static int SceneObjects()
    {
        int count = 0;
        foreach (var go in Orvo.Engine.Engine.World!.Objects)
        {
            // The stand an arrow treasure turns on is made the first time one is shown and kept from then on.
            if (go.IsDestroyed || go.Name == nameof(Orvo.Fletchline.Framework.Rotator)) continue;
            bool particle = false;
            for (var t = go.transform; t is not null; t = t.parent)
                if (t.gameObject.Name is TrackParticleSystem.HolderName or Orvo.Fletchline.World.InteractionManager.ResourceName) { particle = true; break; }
            if (!particle) count++;
        }
        return count;
    }

    private static int Play(GameSceneFixture game, int level)
    {
        game.ClearEvents();
        game.Manager.LoadLevel(level);
        game.StartRun(1f);
        return SceneObjects();
    }

    [Fact]
    public void LevelsAfterTheBusiestOnesCreateNoSceneObjects()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        // The two levels with the most placements of the catalogue warm every pool.
        Play(game, 46);
        int warm = Play(game, 50);

        var counts = new[] { 35, 44, 12, 46 }.Select(level => (level, Play(game, level))).ToArray();

        Assert.Equal(counts.Select(c => (c.level, warm)), counts);
    }

    // Played through to their end by the bot, with arrows enough for every soldier (the upgrade bought): the
    // arrows, ragdolls, broken blocks, bursts and floating texts of a whole level all come from warm pools.
    [Fact]
    public void PlayingLevelsToTheirEndCreatesNoSceneObjectsOnceTheBusiestHaveBeenPlayed()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        PlayerData.GameData.ProjectileMultiplier = 14;
        PlayThrough(game, 46);
        PlayThrough(game, 50);
        int warm = SceneObjects();

        var counts = new[] { 12, 35 }.Select(level => { PlayThrough(game, level); return (level, SceneObjects()); }).ToArray();

        Assert.Equal(counts.Select(c => (c.level, warm)), counts);
    }

    private static void PlayThrough(GameSceneFixture game, int level)
    {
        game.ClearEvents();
        game.Manager.LoadLevel(level);
        game.StepUntilInitialized();
        Assert.True(game.Manager.Play());
        var bot = new PlayerBot(game.Host, game.Manager, BotSkill.Good, level);
        bool completed = false;
        void Done(LevelCompletedEventArgs e) => completed = true;
        game.Manager.LevelCompleted += Done;
        for (int frame = 0; frame < 60 * 180 && !completed; frame++)
        {
            bot.Step();
            game.Host.Step();
        }
        game.Manager.LevelCompleted -= Done;
        bot.Detach();
        Assert.True(completed && game.Completed!.IsSucceed, $"level {level} was not won");
        // Whatever the end of a level sets going (the last fall, bursts, texts) is over before counting, and its
        // end popups (made for each level, not pooled: the chests round, the success popup) are closed.
        game.Host.StepUntil(() => false, 3f);
        for (int guard = 0; guard < 8 && Orvo.Fletchline.Services.PopupService.GetPopups().Count > 0; guard++)
            Orvo.Fletchline.Services.PopupService.Close();
        // Icons the popups had set flying land meanwhile.
        game.Host.StepUntil(() => false, 2f);
    }
}
