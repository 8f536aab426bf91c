/*
 * Checks the stored booster counts, the manager that spends them, the lookup between booster types
 * and classes, and the factory. Tests that touch counts open a SaveScope first, and those that
 * compare the saved JSON call Step on it before reading. A manager is given its mode through
 * Initialize before it executes anything, except in the case that shows the refusal without one.
 */
using Fletchline.Tests.Persistence;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Boosters;

/// <summary>Booster counts and the manager that spends them.</summary>
public class BoosterTests
{
    /// <summary>
    /// The smallest mode a manager accepts; the refusal test switches Interactable off to block a
    /// booster.
    /// </summary>
    private sealed class Mode : IGameMode
    {
        public bool Interactable { get; set; } = true;
    }

    [Fact]
    public void TheFirstQueryOfABoosterStoresItsConfiguredInitialCount()
    {
        using var save = new SaveScope();
        GameConfiguration.Instance.InitialBoosterAmounts = new() { new BoosterAmount { BoosterType = BoosterType.Freeze, Amount = 4 } };

        // Freeze takes the configured 4. Hint is missing from the list and gets 1, whereas the
        // untouched configuration gives it 2 in the next test.
        Assert.Equal(4, BoosterData.GetBoosterCount<FreezeBooster>());
        Assert.Equal(1, BoosterData.GetBoosterCount<HintBooster>());
        save.Step();

        // Both counts are saved although they were only queried.
        Assert.Equal("{\"boosters\":{\"Freeze\":4,\"Hint\":1}}", save.Stored<BoosterPrefsData>());
    }

    [Fact]
    public void ExecutingSpendsOneAndReportsIt()
    {
        using var save = new SaveScope();
        var log = new MessageLog();
        var manager = new BoosterManager();
        manager.Initialize(new Mode());
        var reported = new List<(Type, int, bool)>();
        manager.BoosterExecuted += e => reported.Add((e.Type, e.Count, e.IsExecuted));
        // Pins the starting count, so that the 1 expected below is shown to be 2 less the one
        // spent.
        Assert.Equal(2, BoosterData.GetBoosterCount<HintBooster>());

        var result = manager.ExecuteBooster(typeof(HintBooster), Array.Empty<object>());
        save.Step();

        // The pair is the count left after the attempt and whether the booster ran.
        Assert.Equal((1, true), result);
        Assert.Equal(new[] { (typeof(HintBooster), 1, true) }, reported);
        Assert.Equal("{\"boosters\":{\"Hint\":1}}", save.Stored<BoosterPrefsData>());
        Assert.Single(log.Received.OfType<BoosterUpdatedMessage>());
        // It completed inside its own execution, before the manager listened: it stays until the next level.
        Assert.Single(manager.ActiveBoosters);
    }

    /// <summary>
    /// The number is the count the player holds before the attempt, and so also the count expected
    /// after it.
    /// </summary>
    public static TheoryData<string, int> Refusals => new()
    {
        { "locked", 2 },
        { "not interactable", 2 },
        { "none left", 0 },
        { "not initialised", 2 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ABoosterThatCannotStartChangesNothingButIsReported(string reason, int count)
    {
        using var save = new SaveScope();
        var manager = new BoosterManager();
        var mode = new Mode();
        if (reason != "not initialised") manager.Initialize(mode);
        manager.Locked = reason == "locked";
        mode.Interactable = reason != "not interactable";
        // The first query stores the initial 2, and the next line shifts it to the row's count: 2
        // - 2 = 0 leaves it alone, 0 - 2 = -2 empties it.
        BoosterData.GetBoosterCount<FreezeBooster>();
        BoosterData.AddBoosterCount<FreezeBooster>(count - 2);
        BoosterExecutedEventArgs? reported = null;
        manager.BoosterExecuted += e => reported = e;

        var result = manager.ExecuteBooster(typeof(FreezeBooster), Array.Empty<object>());

        // A refusal returns and reports the unchanged count with false, so a listener hears of it
        // just as it hears of a success.
        Assert.Equal((count, false), result);
        Assert.Equal(count, BoosterData.GetBoosterCount<FreezeBooster>());
        Assert.NotNull(reported);
        Assert.Equal((typeof(FreezeBooster), count, false), (reported!.Type, reported.Count, reported.IsExecuted));
        Assert.Empty(manager.ActiveBoosters);
    }

    [Fact]
    public void ListenersMayChangeTheAnswer()
    {
        using var save = new SaveScope();
        var manager = new BoosterManager();
        manager.Initialize(new Mode());
        // The manager reads the answer back from the event arguments after its listeners have run:
        // one Hint spent from 2 would otherwise return 1.
        manager.BoosterExecuted += e => e.Count = 9;

        Assert.Equal((9, true), manager.ExecuteBooster(typeof(HintBooster), Array.Empty<object>()));
    }

    [Fact]
    public void CountsNeverGoBelowZero()
    {
        using var save = new SaveScope();
        var changes = new List<(Type, int)>();
        BoosterData.BoosterChanged += Record;
        // The clamped value is what is kept. Had the shortfall been remembered, adding 5 would
        // report less than 5; then 5 - 8 = -3 is again reported as 0.
        BoosterData.AddBoosterCount<HintBooster>(-3);
        BoosterData.AddBoosterCount<HintBooster>(5);
        BoosterData.AddBoosterCount<HintBooster>(-8);

        Assert.Equal(new[] { (typeof(HintBooster), 0), (typeof(HintBooster), 5), (typeof(HintBooster), 0) }, changes);

        void Record(Type type, int count) => changes.Add((type, count));
    }

    [Fact]
    public void FreeExecutionNeitherCountsNorReportsNorKeeps()
    {
        using var save = new SaveScope();
        var manager = new BoosterManager();
        manager.Initialize(new Mode());
        int reports = 0;
        manager.BoosterExecuted += _ => reports++;

        // The returned count is 0 whatever the player holds, and the null record after the step
        // shows that the free path did not even store the initial counts.
        Assert.Equal((0, true), manager.FreeExecuteBooster(typeof(FreezeBooster), Array.Empty<object>()));
        Assert.Equal(0, reports);
        Assert.Empty(manager.ActiveBoosters);
        save.Step();
        Assert.Null(save.Stored<BoosterPrefsData>());
    }

    [Fact]
    public void DestructEndsEveryActiveBooster()
    {
        using var save = new SaveScope();
        var manager = new BoosterManager();
        manager.Initialize(new Mode());
        manager.ExecuteBooster(typeof(FreezeBooster), Array.Empty<object>());
        manager.ExecuteBooster(typeof(HintBooster), Array.Empty<object>());
        // Counting after an update shows that both boosters outlast a tick, so it is Destruct that
        // empties the list.
        manager.Update();
        Assert.Equal(2, manager.ActiveBoosters.Count);

        manager.Destruct();

        Assert.Empty(manager.ActiveBoosters);
    }

    [Fact]
    public void BoosterTypesNameTheirClasses()
    {
        using var save = new SaveScope();
        Assert.Equal(BoosterType.Freeze, BoosterData.GetBoosterType(typeof(FreezeBooster)));
        Assert.Equal(typeof(HintBooster), BoosterClasses.GetBoosterClass(BoosterType.Hint));
        // An enum value without a class gives null, while the opposite lookup throws.
        // UnlistedBooster is a booster with no enum value, hence InvalidOperationException; string
        // is no booster at all, hence ArgumentException.
        Assert.Null(BoosterClasses.GetBoosterClass((BoosterType)5));
        Assert.Equal("Not found enum. UnlistedBooster", Assert.Throws<InvalidOperationException>(() => BoosterData.GetBoosterType(typeof(UnlistedBooster))).Message);
        Assert.Equal("String must be Booster Type.", Assert.Throws<ArgumentException>(() => BoosterClasses.RequireBooster(typeof(string))).Message);
        Assert.Equal("String must be Booster Type.", Assert.Throws<ArgumentException>(() => BoosterData.GetBoosterCount(typeof(string))).Message);
    }

    [Fact]
    public void TheFactoryBuildsOnlyBoostersWithTheModeFirst()
    {
        var mode = new Mode();
        // The factory puts the mode ahead of the caller's arguments, so { 7 } fits the constructor
        // (mode, strength).
        var booster = Assert.IsType<UnlistedBooster>(BoosterFactory.Create(typeof(UnlistedBooster), mode, new object[] { 7 }));
        Assert.Same(mode, booster.GameMode);
        Assert.Equal(7, booster.Strength);
        // Unsuitable types give null instead of throwing, and the base class Booster counts as
        // unsuitable too.
        Assert.Null(BoosterFactory.Create(typeof(string), mode, Array.Empty<object>()));
        Assert.Null(BoosterFactory.Create(typeof(Booster), mode, Array.Empty<object>()));
    }

    [Fact]
    public void UsedAndLeastBoostersFollowTheRecordsOrder()
    {
        using var save = new SaveScope();
        // The key 9 matches no booster type and is left out of the used types. Freeze and Hint tie
        // at 1, and the tie goes to Hint, the later in the record.
        save.Store<BoosterPrefsData>("{\"boosters\":{\"Freeze\":1,\"Hint\":1,\"9\":4}}");

        Assert.Equal(new[] { typeof(FreezeBooster), typeof(HintBooster) }, BoosterData.GetUsedBoosterTypes());
        Assert.Equal(BoosterType.Hint, BoosterData.GetLeastBoosterType());
    }

    /// <summary>
    /// Has no BoosterType of its own, which the lookup test needs for its failure, and takes an
    /// extra constructor argument, which the factory test reads back through Strength.
    /// </summary>
    private sealed class UnlistedBooster(IGameMode mode, int strength) : Booster(mode)
    {
        public int Strength { get; } = strength;

        public override bool IsAvailable() => true;

        protected override IBoosterResponse OnExecute() => new BoosterResponse(true);
    }
}
