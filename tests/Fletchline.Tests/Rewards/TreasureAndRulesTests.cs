/*
 * Checks the saved treasure record and the rules that choose what follows a level. The treasure
 * tests go through DeserveTreasureManager, which draws a locked item when the record names none it
 * can use, and compare the result with the files in the stage's own save folder. The rule tests
 * fill the EndOfLevelPopups table before they add a LevelPopupRules component, then call it
 * directly and count callbacks and log lines.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Progression;

namespace Fletchline.Tests.Rewards;

/// <summary>The deserved treasure's record and the end-of-level rules, on the stored records.</summary>
public class TreasureAndRulesTests
{
    [Fact]
    public void AFreshRecordDrawsALockedItemAtZeroAndSettingTheSameCountWritesNothing()
    {
        using var stage = new EndPopupStage();
        var treasures = DeserveTreasureManager.Instance;
        // Asking for the item is what draws it; the draw is also saved, as the stored ID shows
        // below.
        var item = treasures.GetTreasureData();
        Assert.NotNull(item);
        Assert.False(item!.Enabled);
        Assert.Equal(0, treasures.Count);
        var stored = JsonPrefs.Read<TreasurePrefsData>();
        Assert.Equal(item.ID, stored.ID);

        var file = Path.Combine(stage.DataDir, Orvo.Engine.PlayerPrefs.FolderName, "OrvoFletchlineTreasurePrefsData.json");
        var before = File.GetLastWriteTimeUtc(file);
        // Lets the clock move on, so that a write by the next line would leave a different file
        // time.
        Thread.Sleep(20);
        treasures.Count = 0;
        Assert.Equal(before, File.GetLastWriteTimeUtc(file));
    }

    [Theory]
    [InlineData("NoSuchArrow", 1)]
    [InlineData("DungeonSwordArrow", 7)]
    public void ARecordPointingAtNoItemIsReportedAndDrawnAgain(string id, int index)
    {
        using var stage = new EndPopupStage();
        var record = JsonPrefs.Read<TreasurePrefsData>();
        record.ID = id;
        record.Index = index;
        // A count other than zero tells the cases apart: a new draw starts again at 0, a kept
        // record would still say 40.
        record.Count = 40;
        JsonPrefs.Save(record);
        // Cleared just before the manager is asked, so the message found below comes from this
        // check of the record.
        Debug.ClearHistory();

        var treasures = DeserveTreasureManager.Instance;
        Assert.NotNull(treasures.GetTreasureData());
        Assert.Equal(0, treasures.Count);
        Assert.Contains(Debug.History, l => l.Text.Contains("treasure record", StringComparison.Ordinal));
    }

    [Fact]
    public void ClaimingTheTreasureOwnsTheItemAndDrawsANewOne()
    {
        using var stage = new EndPopupStage();
        var treasures = DeserveTreasureManager.Instance;
        var item = treasures.GetTreasureData()!;
        var creator = treasures.GetTreasureCreator()!;
        creator.Claim();
        // Claiming gives the item to the player; the reset then draws the next one. The item was
        // fetched beforehand because the manager moves on to another.
        treasures.ResetTreasure();
        Assert.True(item.Enabled);
        // The null check allows for nothing being left to draw, which also differs from the
        // claimed ID.
        Assert.NotEqual(item.ID, treasures.GetTreasureData()?.ID);
    }

    /// <summary>
    /// The largest ID counts, not the last one listed: 2, 9, 5 gives 9. An empty table gives 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 4 }, 4)]
    [InlineData(new[] { 2, 9, 5 }, 9)]
    public void TheScriptedLevelsRunUpToTheLargestIdTheTableNames(int[] ids, int last)
    {
        using var stage = new EndPopupStage();
        GameConfiguration.Instance.EndOfLevelPopups = ids.Length == 0 ? new() : [new EndOfLevelPopup { Type = LevelPopupRuleType.Rate, IDs = [.. ids] }];
        var rules = new GameObject("rules").AddComponent<LevelPopupRules>();
        Assert.Equal(last, rules.LastLevelID);
    }

    [Fact]
    public void OnAScriptedLevelAnInterstitialIsNeverShownAndTheFlowGoesOnAtOnce()
    {
        using var stage = new EndPopupStage();
        // With 4 as the largest ID, the fresh save's level lies within the scripted ones.
        GameConfiguration.Instance.EndOfLevelPopups = [new EndOfLevelPopup { Type = LevelPopupRuleType.Rate, IDs = [4] }];
        var rules = new GameObject("rules").AddComponent<LevelPopupRules>();
        int shown = 0, completed = 0;
        AdvertService.Current.InterstitialAdShowed += _ => shown++;
        rules.ShowInterstitial(new InterstitialRequest("int_next_ad", () => completed++));
        // No ad is shown, but the completion callback still runs, once and without a frame; a flow
        // waiting on it would otherwise stop.
        Assert.Equal((0, 1), (shown, completed));
    }

    [Fact]
    public void AnUnknownRuleInTheTableIsReportedAndTheLevelEndsWithoutOne()
    {
        using var stage = new EndPopupStage();
        // The cast makes a type that has no rule, and the current level as ID makes sure the row
        // is reached.
        GameConfiguration.Instance.EndOfLevelPopups = [new EndOfLevelPopup { Type = (LevelPopupRuleType)2, IDs = [PlayerData.Level.NumberOf] }];
        var rules = new GameObject("rules").AddComponent<LevelPopupRules>();
        Debug.ClearHistory();
        rules.LevelCompleted();
        Assert.Contains(Debug.History, l => l.Text.Contains("LevelPopupRuleType 2 not found", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRatingRuleAsksOncePerLevelAndFallsBackToAnInterstitial()
    {
        using var stage = new EndPopupStage();
        int level = LevelPopupRules.CurrentLevelID;
        GameConfiguration.Instance.EndOfLevelPopups = [new EndOfLevelPopup { Type = LevelPopupRuleType.Rate, IDs = [level] }];
        var rules = new GameObject("rules").AddComponent<LevelPopupRules>();
        int interstitials = 0;
        AdvertService.Current.InterstitialAdShowed += _ => interstitials++;
        rules.LevelCompleted();
        Assert.Equal([level], JsonPrefs.Read<LevelPopupRulePrefsData>().IDs);
        Assert.Equal(0, interstitials);
        // The first call stored the level's ID, so the second finds it already asked and shows an
        // interstitial instead. The ID is not stored twice.
        rules.LevelCompleted();
        Assert.Equal(1, interstitials);
        Assert.Equal([level], JsonPrefs.Read<LevelPopupRulePrefsData>().IDs);
    }
}
