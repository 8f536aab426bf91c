/*
 * Plays levels to their end on a headless game and compares what listeners hear with what
 * PlayerData holds and what PlayerPrefs has stored. Each test starts its own GameSceneFixture,
 * waits for LevelInitialized, calls Play and steps the host until the wanted event has come.
 * PlayerData is static, so coin balances are read before the play and compared as differences.
 * StoredStatus and Lethal also serve the lifecycle tests.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

/// <summary>A level played to its end on the real game scene: what the listeners hear, what is paid and what is stored.</summary>
public sealed class LevelCompletionTests
{
    /// <summary>
    /// The same step the fixture gives its host, so tolerances can be counted in frames: 3 * Frame
    /// is 0.05 s.
    /// </summary>
    private const float Frame = 1f / 60f;

    // Timeline of a win:  finish crossed ─ victory ─ Completing ─ 1 s ─ hook (1 frame) ─ 2 s ─ Completed.
    [Fact]
    public void ReachingTheFinishWinsTheLevelAndPaysTheCoinsCollected()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        // Drops the events of the preparation, so the exact list compared at the end can begin
        // with LevelStarted.
        game.ClearEvents();
        // A bare road: the coins paid are exactly the ones handed over below, and nothing hurts on the way.
        game.Manager.Pickups!.Clear();
        game.Manager.ObstacleManager!.Clear();
        int balance = PlayerData.Collected.Coin;
        int levelId = PlayerData.Level.Data!.ID;

        Assert.True(game.Manager.Play());
        game.Host.StepSeconds(1f);
        InventorySystem.Instance!.Get<CoinInventory>()!.Enqueue([new CoinData(5), new CoinData(2)]);
        // The balance rises as soon as the coins are enqueued, long before the level ends. The
        // same sum is checked again after completion, which shows that ending the level does not
        // pay the 5 + 2 coins a second time.
        Assert.Equal(balance + 7, PlayerData.Collected.Coin);
        Assert.True(game.StepShootingUntil(() => game.Completed is not null, 120f), string.Join(", ", game.Events));
        var completed = game.Completed!;

        Assert.Equal(new[] { "LevelStarted", "LevelCompleting(True)", "LevelCompleted(True)" }, game.Events);
        Assert.True(completed.IsSucceed);
        Assert.Equal(levelId, completed.LevelID);
        Assert.Equal(7, completed.Data.coin);
        Assert.Equal(game.Player.Health, completed.Data.health);
        Assert.Equal(PlayerTemplate.StartHealth, completed.Data.health);
        float played = game.TimeOf("LevelCompleted(True)") - game.TimeOf("LevelStarted");
        // ElapsedTime is compared in whole seconds, so both bounds are truncated. With 20.02 s
        // played they are (int)19.97 = 19 and (int)20.07 = 20, which lets the count fall on either
        // side of a second's edge.
        Assert.InRange(completed.ElapsedTime, (int)(played - 0.05f), (int)(played + 0.05f));
        float wait = game.TimeOf("LevelCompleted(True)") - game.TimeOf("LevelCompleting(True)");
        // 1 s before the hook and 2 s after it make 3 s; the hook's own frame and rounding to
        // whole frames may stretch that to 3.05 s at the most.
        Assert.InRange(wait, 3f, 3f + 3 * Frame);
        Assert.Equal(LevelStatus.Succeed, PlayerData.Level.Status);
        Assert.Equal(balance + 7, PlayerData.Collected.Coin);
    }

    [Fact]
    public void TheRunnerStopsTurnsAndCelebratesAtTheFinishAndConfettiBursts()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        game.Manager.Play();
        Assert.True(game.StepShootingUntil(() => game.Events.Contains("LevelCompleting(True)"), 120f));

        var locomotion = game.Player.Locomotion;
        Assert.Equal(PlayerLocomotion.MovementState.Waiting, locomotion.State);
        Assert.Equal(0f, locomotion.TargetSpeed);
        var block = game.Manager.TrackManager!.FinishBlock!;
        // Polled for up to 2 s, because the confetti need not exist yet in the frame that raises
        // LevelCompleting. At least one per ConfettiDatas entry must be alive at the same time.
        Assert.True(game.Host.StepUntil(() => Object.FindObjectsOfType<Confetti>().Count >= block.ConfettiDatas.Count, 2f), "no confetti after the finish");
    }

    [Fact]
    public void ALevelWonIsLeftForTheNextOneEvenWhenTheGameQuitsBeforeMovingOn()
    {
        // The test names the folder itself because the fixture deletes only a folder it created.
        // That keeps the save alive between the two games and leaves the deletion to the finally
        // block.
        string folder = Path.Combine(Persistence.TestSaveFolder.Root, "flow-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first game before the second one starts. NextLevelLoad is not
            // called in between, so the step to level 2 has to come from the stored win.
            using (var first = new GameSceneFixture(dataDir: folder))
            {
                first.StepUntilInitialized();
                Assert.Equal(1, PlayerData.Level.NumberOf);
                Assert.True(first.PlayToCompletion().IsSucceed);
            }

            // Declared inside the try, so this game is disposed before the finally block deletes
            // its folder.
            using var second = new GameSceneFixture(dataDir: folder);
            Assert.Equal(2, PlayerData.Level.NumberOf);
            Assert.Equal(LevelStatus.None, PlayerData.Level.Status);
            second.StepUntilInitialized();
            Assert.Equal(2, second.Manager.DataSource!.ID);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Timeline of a loss:  death ─ Completing ─ 1 s ─ hook (1 frame) ─ Completed.
    [Fact]
    public void DyingLosesTheLevelButKeepsTheCoinsCollected()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        game.ClearEvents();
        int balance = PlayerData.Collected.Coin;
        game.Manager.Play();
        game.Host.StepSeconds(1f);
        InventorySystem.Instance!.Get<CoinInventory>()!.Enqueue(new CoinData(3));

        game.Player.TakeDamage(new Lethal());
        Assert.True(game.StepShootingUntil(() => game.Completed is not null, 10f), string.Join(", ", game.Events));

        Assert.Equal(new[] { "LevelStarted", "LevelCompleting(False)", "LevelCompleted(False)" }, game.Events);
        var completed = game.Completed!;
        Assert.False(completed.IsSucceed);
        Assert.Equal(3, completed.Data.coin);
        Assert.Equal(0f, completed.Data.health);
        float wait = game.TimeOf("LevelCompleted(False)") - game.TimeOf("LevelCompleting(False)");
        // A loss has no 2 s wait after the hook, so only 1 s and up to three frames lie between
        // the two events.
        Assert.InRange(wait, 1f, 1f + 3 * Frame);
        Assert.Equal(LevelStatus.Failed, PlayerData.Level.Status);
        Assert.Equal(balance + 3, PlayerData.Collected.Coin);
    }

    [Fact]
    public void ALevelEndsOnceEvenWhenTheRunnerCrossesTheFinishAgain()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        game.Manager.Play();
        Assert.True(game.StepShootingUntil(() => game.Events.Contains("LevelCompleting(True)"), 120f));

        // The finish block stays armed; a second victory (or a death after it) must not end the level again.
        game.Player.Victory();
        game.Player.TakeDamage(new Lethal());
        // Longer than the 3 s from LevelCompleting to LevelCompleted, so a second ending would
        // have had time to show up in the events.
        game.Host.StepSeconds(5f);

        Assert.Single(game.Events, e => e.StartsWith("LevelCompleting", StringComparison.Ordinal));
        Assert.Single(game.Events, e => e.StartsWith("LevelCompleted", StringComparison.Ordinal));
        Assert.Equal(LevelStatus.Succeed, PlayerData.Level.Status);
    }

    [Fact]
    public void TheStatusIsStoredBeforeLevelCompletedAndNotBeforeLevelCompleting()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        var seen = new List<LevelStatus>();
        game.Manager.LevelCompleting += _ => seen.Add(StoredStatus());
        game.Manager.LevelCompleted += _ => seen.Add(StoredStatus());

        game.PlayToCompletion();

        // The handlers read the store while each event is being raised: at LevelCompleting it
        // still says None, at LevelCompleted the result is already saved.
        Assert.Equal(new[] { LevelStatus.None, LevelStatus.Succeed }, seen);
    }

    /// <summary>The level status as the store holds it right now.</summary>
    internal static LevelStatus StoredStatus()
    {
        // Reads the JSON text straight from PlayerPrefs under the key of the record's type, so the
        // answer does not depend on what PlayerData holds in memory. Status has to be stored as a
        // number for the cast through int to work.
        var text = PlayerPrefs.GetString(JsonPrefs.KeyOf(typeof(LevelPrefsData)));
        var record = Newtonsoft.Json.Linq.JObject.Parse(text);
        return (LevelStatus)(int)record["Status"]!;
    }
}

/// <summary>A hit no runner survives.</summary>
internal sealed class Lethal : IDamaging
{
    public float Damage => 100f;
}
