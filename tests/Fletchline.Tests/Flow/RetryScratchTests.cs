/*
 * Follows an autostarted level 2 to its end and into the next start, writing the runner's
 * position, time scale and timers to the test output. It asserts only that the level starts,
 * completes and starts again within its time limits; the rest is for reading. The test itself
 * sends no taps or drags.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Xunit.Abstractions;

namespace Fletchline.Tests.Flow;

public sealed class RetryScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        using var game = new GameSceneFixture(new StartOptions { Autostart = true, Level = 2 });
        Assert.True(game.Host.StepUntil(() => game.Mode.IsStarted, 5f));
        // Samples once per simulated second and stops at completion or after 60 samples; the null
        // check after the loop tells the two apart.
        for (int k = 0; k < 60 && game.Completed is null; k++)
        {
            game.Host.StepSeconds(1f);
            output.WriteLine($"k={k} pos={game.Player.transform.position} ts={Time.timeScale} hearts={game.Hearts} dead={game.Player.IsDead} inter={game.Mode.CurrentInteraction.interactions is not null} timer={game.Mode.InteractionTimer?.Time}/{game.Mode.InteractionTimer?.Interval} held={Orvo.Fletchline.Framework.TimerManager.Paused}");
        }
        Assert.NotNull(game.Completed);
        output.WriteLine($"completed {game.Completed!.IsSucceed} t={Time.time} ts={Time.timeScale}");
        // The first run's LevelStarted is still recorded, so without clearing the wait below would
        // end at once.
        game.ClearEvents();
        Assert.True(game.Host.StepUntil(() => game.Events.Contains("LevelStarted"), 10f));
        output.WriteLine($"started ts={Time.timeScale} events={string.Join(",", game.Events)}");
        var p0 = game.Player.transform.position;
        // Single frames here, since the first moments after the new start would be lost between
        // one-second samples.
        for (int i = 0; i < 10; i++)
        {
            game.Host.Step();
            output.WriteLine($"{i} pos={game.Player.transform.position} ts={Time.timeScale} started={game.Mode.IsStarted} inter={game.Mode.CurrentInteraction.interactions is not null} timer={game.Mode.InteractionTimer?.Time} input={Orvo.Fletchline.Gameplay.InputManager.Instance?.Mode}");
        }
    }
}
