/*
 * Checks that static game state belongs to one host and not to the process. The first test plants
 * a leftover, restarts the save scope and runs the check that the planting step returned, one case
 * for each entry of a table. The second runs two hosts on two threads in lockstep: a barrier makes
 * their game work overlap, while a shared lock lets only one of them create, step or dispose its
 * host at a time. Failures on the threads are stored and asserted after both have joined.
 */
using Fletchline.Tests.Levels;
using Fletchline.Tests.Persistence;
using Fletchline.Tests.Support;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using ITimer = Orvo.Fletchline.Framework.ITimer;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Framework;

/// <summary>
/// Every host is a run of its own: a new one starts with none of what an earlier one left behind, and two
/// alive at once on two threads never see each other's records, catalogue, draws, logs or timers.
/// </summary>
public sealed class RunIsolationTests
{
    /// <summary>
    /// Exists only for the destroyed-singleton case, so that no real game singleton has to be torn
    /// down for it.
    /// </summary>
    private sealed class Keeper : SingletonBehaviour<Keeper>
    {
    }

    /// <summary>Leaves something behind in the first run; returns the check that the next run starts without it.</summary>
    private delegate Action LeaveBehind(SaveScope save, TempFolder folder);

    /// <summary>
    /// The outer body of an entry runs in the first run and the action it returns runs after the
    /// restart. Values caught in between, such as a counter or an old instance, are how the second
    /// run is compared with the first. A new entry becomes a test case by itself, through its key.
    /// </summary>
    private static readonly Dictionary<string, LeaveBehind> Leftovers = new()
    {
        ["progress read from the store again"] = (save, _) =>
        {
            PlayerData.Collected.Coin = 40;
            return () =>
            {
                // The store is written before the first read of the new run. A record still cached
                // from the earlier run would answer 40 here, not 7.
                save.Store<CollectedPrefsData>("{\"Coin\":7,\"Gem\":0,\"Key\":0}");
                Assert.Equal(7, PlayerData.Collected.Coin);
            };
        },
        ["catalogue folder and drawn levels"] = (_, folder) =>
        {
            // The folder holds levels 1 to 3 only, so asking for level 9 cannot be answered by a
            // level of that number and leaves a drawn one behind.
            CatalogueScope.Use(folder.Path);
            var drawn = LevelManager.GetLevelOrRandom(9);
            return () =>
            {
                Assert.Null(LevelManager.CatalogueFolder);
                Assert.Empty(LevelManager.Levels);
                Assert.NotSame(drawn, LevelManager.FindLevelData(9));
            };
        },
        ["random source and where it takes its seeds"] = (_, _) =>
        {
            RandomGenerator.SeedSource = static () => 5;
            RandomGenerator.Reset(5);
            return () =>
            {
                // The draw comes first so that the seed read next is one this run has used; 5
                // would mean that the old seed or the old seed source survived.
                RandomGenerator.Value();
                Assert.NotEqual(5, RandomGenerator.GetSeed());
            };
        },
        ["logging switch and destination"] = (_, _) =>
        {
            var first = new CapturingLogger();
            return () =>
            {
                // Checked before the switch is turned on, since that assignment would hide a
                // switch left on. The line logged afterwards must not reach the first run's
                // logger.
                Assert.False(Logger.Enabled);
                Logger.Enabled = true;
                Logger.Log("second run");
                Assert.Empty(first.Lines);
            };
        },
        ["running and paused timers"] = (save, _) =>
        {
            TimerDriver.Create();
            TimerManager.CreateTimer(10, 0, 1).Start();
            // One step lets the started timer join the running ones before the pause, so the first
            // run leaves both a live timer and a paused manager.
            save.Step();
            TimerManager.Paused = true;
            return () =>
            {
                Assert.Equal(0, TimerManager.Count);
                Assert.False(TimerManager.Paused);
            };
        },
        ["a singleton that went with its scene"] = (_, _) =>
        {
            var first = Keeper.Instance!;
            Object.DestroyImmediate(first.gameObject);
            // The type check also rules out null, so the new run must build a keeper of its own
            // and not hand back the destroyed one.
            return () => Assert.NotSame(first, Assert.IsType<Keeper>(Keeper.Instance));
        },
        ["the message bus and booster listeners"] = (_, _) =>
        {
            var bus = MessageAggregator.Instance;
            int heard = 0;
            BoosterData.BoosterChanged += (_, _) => heard++;
            return () =>
            {
                // Raises the change in the new run: if the first run's handler were still
                // subscribed, its captured counter would go to 1.
                BoosterData.AddBoosterCount<HintBooster>(1);
                Assert.Equal(0, heard);
                Assert.NotSame(bus, MessageAggregator.Instance);
            };
        },
        ["the SDK's settings and the tuning asset"] = (_, folder) =>
        {
            File.WriteAllText(folder.File("remote.json"), "{\"CharacterSpeed\":1}");
            // The file has to be written before this call, which is given its path. The tuning
            // value is then changed directly, so the settings and the asset are each left altered.
            CorvidSdk.Initialize(folder.File("remote.json"));
            GameConfiguration.Instance.CharacterSpeed = 99f;
            return () =>
            {
                Assert.False(CorvidSdk.IsPresent);
                Assert.NotEqual(99f, GameConfiguration.Instance.CharacterSpeed);
            };
        },
    };

    /// <summary>
    /// Only the names travel as test data; the test looks the delegates up again by key.
    /// </summary>
    public static TheoryData<string> LeftoverNames => new(Leftovers.Keys);

    [Theory]
    [MemberData(nameof(LeftoverNames))]
    public void ANewHostStartsWithoutWhatTheLastOneLeftBehind(string leftover)
    {
        using var folder = new TempFolder().WriteLevels("a.json", Levels.Levels.Range(1, 3));
        using var save = new SaveScope();
        var checkNextRun = Leftovers[leftover](save, folder);

        // The boundary between the two runs: whatever was planted above has to be gone once this
        // returns.
        save.Restart();

        checkNextRun();
    }

    [Fact]
    public void TwoHostsAliveOnTwoThreadsKeepTheirOwnRecordsCatalogueDrawsLogsAndTimers()
    {
        // No host is made here because each thread creates its own; the scope supplies the save
        // folder that both share.
        using var save = new SaveScope(withHost: false);
        using var first = new TempFolder().WriteLevels("a.json", Levels.Levels.Range(1, 3));
        using var second = new TempFolder().WriteLevels("b.json", Levels.Levels.Range(11, 14));
        // The two runs differ in every input, so a value leaking across shows up as a wrong
        // number: 100 against 500 coins, 1 against 3 timers, levels 1 to 3 against 11 to 14.
        var runs = new[]
        {
            new ParallelRun("first", first.Path, seed: 17, coins: 100, timers: 1),
            new ParallelRun("second", second.Path, seed: 23, coins: 500, timers: 3),
        };
        using var inStep = new Barrier(runs.Length);
        var gate = new object();

        var threads = runs.Select(run => new Thread(() => run.Play(save.Folder, inStep, gate))).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        // Reading the failures needs no lock, as both threads have been joined by now. They are
        // checked before the level ids, which stay empty in a run that failed.
        foreach (var run in runs) Assert.True(run.Failure is null, $"{run.Name}: {run.Failure}");
        Assert.Equal(new[] { 1, 2, 3 }, runs[0].LevelIds);
        Assert.Equal(new[] { 11, 12, 13, 14 }, runs[1].LevelIds);
    }

    /// <summary>
    /// One thread's run. The game's own work (draws, records, logging) runs on both threads at the same time;
    /// the frames take turns under one lock, since the engine's clock and input belong to the process.
    /// </summary>
    private sealed class ParallelRun(string name, string catalogue, int seed, int coins, int timers)
    {
        /// <summary>
        /// Sets the numbers checked at the end: the last frame index is 59, so the coins finish at
        /// 159 and 559, and a timer that misses the first update reads 59/60, about 0.983 seconds.
        /// </summary>
        private const int Frames = 60;

        public string Name => name;
        public Exception? Failure { get; private set; }
        public int[] LevelIds { get; private set; } = [];

        public void Play(string saveFolder, Barrier inStep, object gate)
        {
            HeadlessHost? host = null;
            try
            {
                lock (gate)
                {
                    host = new HeadlessHost();
                    SaveFolder.Apply(saveFolder);
                }
                CatalogueScope.Use(catalogue);
                LevelManager.EnsureInitialized();
                var log = new CapturingLogger();
                TimerDriver.Create();
                var running = new List<ITimer>();
                for (int i = 0; i < timers; i++)
                {
                    var timer = TimerManager.CreateTimer(100, 0, 1);
                    timer.Start();
                    running.Add(timer);
                }
                var expected = new KnuthRandom(seed);
                // Holds both threads until each has finished its setup, so the first draws really
                // overlap.
                inStep.SignalAndWait();

                for (int frame = 0; frame < Frames; frame++)
                {
                    // A shared generator would restart the other thread's sequence at every draw.
                    Assert.Equal(expected.Next(0f, 1f), RandomGenerator.Value(seed));
                    PlayerData.Collected.Coin = coins + frame;
                    Logger.Log(name);
                    // The first wait ends the overlapping work and the second ends the frames.
                    // Without the pair, one thread could be drawing or logging while the other
                    // steps its host.
                    inStep.SignalAndWait();
                    lock (gate) host.Step();
                    inStep.SignalAndWait();
                }

                Assert.Equal(coins + Frames - 1, PlayerData.Collected.Coin);
                Assert.Equal(Enumerable.Repeat(name, Frames), log.Lines);
                Assert.Equal(timers, TimerManager.Count);
                // A timer joins after the walk of the update in which it started.
                Assert.All(running, t => Assert.Equal((Frames - 1) / 60f, t.Time, 3));
                LevelIds = LevelManager.Levels.Select(l => l.ID).ToArray();
            }
            catch (Exception e)
            {
                // Stored because an exception escaping a thread would end the whole test process
                // instead of failing this test.
                Failure = e;
                // The other thread must not wait for this one forever.
                inStep.RemoveParticipant();
            }
            finally
            {
                // The host is still null if its constructor threw. Disposal takes the same lock as
                // stepping, since the other thread may be in the middle of a frame.
                lock (gate) host?.Dispose();
            }
        }
    }
}
