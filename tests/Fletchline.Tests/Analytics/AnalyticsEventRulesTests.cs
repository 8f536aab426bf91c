/*
 * Wires the two analytics listeners to a hand-driven level manager and checks which events reach
 * the file and the log. The constructor calls Start, which points the log at this test's file,
 * sets up the ads and then activates the listeners; the tests then fire level starts and ends
 * through FakeLevels, or ad results through the manager. Events reads the whole file back as short
 * text, so its counts cover all that happened since the test began, across a restart too. Field
 * initialisers run before the constructor, so the save scope is in place before Start loads a
 * level.
 */
using Fletchline.Tests.Persistence;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Analytics;

namespace Fletchline.Tests.Analytics;

/// <summary>
/// Which events the analytics listeners send, for a level manager the test drives by hand, read back from the
/// analytics file: once-per-install progressions, restarts, replays, a quit before the next level, ad events.
/// </summary>
public class AnalyticsEventRulesTests : IDisposable
{
    private readonly SaveScope _save = new();
    /// <summary>
    /// One path for the whole test: Start reuses it after a restart, so the events of both launches
    /// add up in one file.
    /// </summary>
    private readonly string _file = TestStateFolder.NewFile();
    private readonly FakeLevels _levels = new();
    private readonly AdvertisementManager _ads;

    public AnalyticsEventRulesTests()
    {
        _ads = Start();
    }

    /// <summary>
    /// Stands for one launch of the game. The constructor calls it once, and a test calls it again
    /// after _save.Restart() to launch on what was saved.
    /// </summary>
    private AdvertisementManager Start()
    {
        AnalyticsLog.FilePath = _file;
        // A fixed day keeps the results independent of the date on which the tests run.
        DateClock.Use(() => new DateTime(2026, 1, 1));
        var ads = new GameObject("ads").AddComponent<AdvertisementManagerEx>()!;
        ads.Init();
        var go = new GameObject("Analytics");
        // The object stays inactive until both listeners have their GameManager, so activation
        // finds the level source already set.
        go.SetActive(false);
        go.AddComponent<GameAnalyticsManager>()!.GameManager = _levels;
        go.AddComponent<CorvidAnalyticsManager>()!.GameManager = _levels;
        go.SetActive(true);
        // Level 12 must match the number in Won and Lost; GameAnalytics names carry it padded to
        // five digits, as 00012.
        PlayerData.LoadLevel(12);
        return ads;
    }

    /// <summary>
    /// The events file is left where it is; its unique name keeps it out of other tests' way.
    /// </summary>
    public void Dispose()
    {
        _save.Dispose();
        GC.SuppressFinalize(this);
    }

    // The events of the file without their times, as "sdk kind name[=value]" or "sdk kind level".
    private List<string> Events() => File.Exists(_file)
        ? File.ReadAllLines(_file).Select(AnalyticsRecord.TryParse).Select(r => r!.Sdk == AnalyticsRecord.CorvidSdk
            ? $"Corvid {r.Kind} {r.Level}"
            : $"GA {r.Kind} {r.Name}" + (r.Status is { } s ? $" status {s}" : string.Empty) + (r.Value is { } v && r.Kind == "design" ? $"={v}" : string.Empty)).ToList()
        : [];

    /// <summary>
    /// The seconds come back as the ElapsedTime event and the coins as the Score event.
    /// </summary>
    private void Won(int seconds = 40, int coins = 7) => _levels.Complete(new LevelOutcome(true, 12, seconds, coins));

    private void Lost() => _levels.Complete(new LevelOutcome(false, 12, 20, 3));

    /// <summary>
    /// Three lost rounds and a won one give four LevelStart events, while the progression is sent
    /// once with status 1, at a start, and once with status 2, at the win.
    /// </summary>
    [Fact]
    public void ALevelRestartedThreeTimesAndWonStartsFourTimesAndProgressesOnce()
    {
        for (int i = 0; i < 3; i++)
        {
            _levels.Start();
            Lost();
        }
        _levels.Start();
        Won();
        var events = Events();
        Assert.Equal(4, events.Count(e => e == "GA design LevelStart:00012"));
        Assert.Equal(1, events.Count(e => e == "GA progression Level:00012 status 1"));
        Assert.Equal(1, events.Count(e => e == "GA progression Level:00012 status 2"));
        // The filter takes in the whole file, so this also proves that the three losses sent no
        // LevelComplete event.
        Assert.Equal(new[] { "GA design LevelComplete:00012:ElapsedTime=40", "GA design LevelComplete:00012:Score=7" }, events.Where(e => e.Contains("LevelComplete", StringComparison.Ordinal)));
        Assert.Equal(3, events.Count(e => e == "Corvid level_failed 12"));
        Assert.Equal(1, events.Count(e => e == "Corvid level_completed 12"));
    }

    [Fact]
    public void AReplayedWinSendsNoCompletionButAQuitBeforeTheNextNewLevelForgetsTheWin()
    {
        _levels.Start();
        Won();
        _levels.Start();
        Won();
        Assert.Equal(1, Events().Count(e => e.Contains("status 2", StringComparison.Ordinal)));

        // The completion mark is written with the next new level's entry: quitting before one forgets it.
        _save.Restart();
        // The new launch works on the restored save, where the win is no longer marked.
        Start();
        _levels.Start();
        Won();
        // One from before the restart and one from after it, as the file keeps both launches.
        Assert.Equal(2, Events().Count(e => e.Contains("status 2", StringComparison.Ordinal)));
        // The mark for the start, unlike the one for the win, survived the restart, so status 1 is
        // not sent again.
        Assert.Equal(1, Events().Count(e => e.Contains("status 1", StringComparison.Ordinal)));
    }

    [Fact]
    public void AdminModeSilencesTheAnalyticsSdkButNotThePublishersAndSaysWhy()
    {
        var log = new CapturingLogger();
        // Must be set before the level starts, because the listeners learn of it through
        // FakeLevels.AdminMode, which reads this setting at each call.
        PlayerData.SettingsData.AdminMode = true;
        _levels.Start();
        Won();
        Assert.Equal(new[] { "Corvid level_started 12", "Corvid level_completed 12" }, Events());
        Assert.Contains("<color=red><b>AdminMode ► </b></color>GameAnalytics does not work in admin mode.", log.Lines);
        Assert.Contains("<color=magenta><b>Corvid LevelStarted ► </b></color>type:level_started, level:12, parameters:", log.Lines);
    }

    [Fact]
    public void TheLogLinesNameWhatIsSent()
    {
        // Created before the first event, so that it captures the lines of the start as well.
        var log = new CapturingLogger();
        _levels.Start();
        Won(seconds: 41, coins: 9);
        // The order is part of the check: at a start the design event precedes the progression, at
        // a win the progression comes first, and Corvid is last both times. The prefix filter
        // leaves out unrelated log lines.
        Assert.Equal(new[]
        {
            "<color=magenta><b>NewDesignEvent ► </b></color>eventName:LevelStart:00012",
            "<color=magenta><b>NewProgressionEvent ► </b></color>GAProgressionStatus:1, progression01:Level, progression02:00012, score:0",
            "<color=magenta><b>Corvid LevelStarted ► </b></color>type:level_started, level:12, parameters:",
            "<color=magenta><b>NewProgressionEvent ► </b></color>GAProgressionStatus:2, progression01:Level, progression02:00012, score:0",
            "<color=magenta><b>NewDesignEvent ► </b></color>eventName:LevelComplete:00012:ElapsedTime, eventValue:41",
            "<color=magenta><b>NewDesignEvent ► </b></color>eventName:LevelComplete:00012:Score, eventValue:9",
            "<color=magenta><b>Corvid LevelCompleted ► </b></color>type:level_completed, level:12, parameters:",
        }, log.Lines.Where(l => l.StartsWith("<color", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The descriptor's type decides the form and its data fills the end: "Knight" in a treasure
    /// gives Treasure:Knight, while "Shop" in a game over stands alone. A key descriptor, and no
    /// descriptor at all, give no name.
    /// </summary>
    public static TheoryData<object?, string?> Descriptors => new()
    {
        { new GameOverRewardData("Shop"), "Rewarded:Showed:Shop" },
        { new CurrencyRewardData("Success"), "Rewarded:Showed:Success" },
        { new CurrencyRewardData("RandomRewarded"), "Rewarded:Showed:RandomRewarded" },
        { new TreasureRewardData("Knight"), "Rewarded:Showed:Treasure:Knight" },
        { new KeyRewardData(null), null },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(Descriptors))]
    public void AShownVideoIsNamedByItsRewardDescriptor(object? descriptor, string? name)
    {
        Assert.Equal(name, RewardEventNames.ShowedEvent(descriptor));
    }

    [Fact]
    public void LoadFailuresAreReportedOnceBetweenTwoShownVideos()
    {
        var mediation = _ads.GetAdvertisement<DummyAdvertisement>()!;
        // Three failures in a row make one NotShowed event. The video shown next arms the report
        // again, so the second three add exactly one more.
        for (int i = 0; i < 3; i++) Raise(mediation, RewardedResult.LoadFailed);
        _ads.ShowRewardedVideo(new RewardRequest(new GameOverRewardData("Shop"), null, null));
        for (int i = 0; i < 3; i++) Raise(mediation, RewardedResult.LoadFailed);
        _ads.ShowInterstitial(new InterstitialRequest("int_next_ad", null));
        Assert.Equal(new[] { "GA design Rewarded:NotShowed", "GA design Rewarded:Showed:Shop", "GA design Rewarded:NotShowed", "GA design InterstitialShowed" }, Events());
    }

    /// <summary>
    /// The method is not public, so it is looked up by name. Renaming it or moving it off
    /// BaseAdvertisement still compiles, but the lookup then yields null and the call throws.
    /// </summary>
    private static void Raise(DummyAdvertisement mediation, RewardedResult result) =>
        typeof(BaseAdvertisement).GetMethod("OnRewardedVideoAdResult", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(mediation, [result, null]);

    /// <summary>
    /// Level source without a level: Start and Complete only raise the events, and do nothing when
    /// nobody listens.
    /// </summary>
    private sealed class FakeLevels : IAnalyticsLevelManager
    {
        public event Action? LevelStarted;
        public event Action<LevelOutcome>? LevelCompleted;
#pragma warning disable CS0067
        public event Action? Ready;
#pragma warning restore CS0067

        /// <summary>
        /// True from the outset, so a listener has no need to wait for Ready, which is never
        /// raised.
        /// </summary>
        public bool IsReady => true;

        public bool AdminMode => PlayerData.SettingsData.AdminMode;

        public void Start() => LevelStarted?.Invoke();

        public void Complete(LevelOutcome outcome) => LevelCompleted?.Invoke(outcome);
    }
}

// Stand-ins named as the game's reward descriptors, each with its data.
internal sealed class GameOverRewardData(object? data) { public object? Data { get; } = data; }
/// <summary>
/// ShowedEvent receives it as a plain object, so the class name and the Data property are what it
/// can be told by; renaming either could change the expected event name.
/// </summary>
internal sealed class CurrencyRewardData(object? data) { public object? Data { get; } = data; }
internal sealed class TreasureRewardData(object? data) { public object? Data { get; } = data; }
internal sealed class KeyRewardData(object? data) { public object? Data { get; } = data; }
