/*
 * Covers components that show or hide an element by level number or by configuration. The level
 * condition is first checked alone through ShownOn, then in a running game where loading another
 * level switches a panel. The rewarded video element is checked for the opposite habit: it decides
 * once, when added, and ignores later changes.
 */
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Hud;

public class AccessoryTests
{
    /// <summary>
    /// Greather and Less are strict, so level 3 itself is hidden in both rows. The undefined value
    /// 9 gives the same answers as NotEqual: 1 and 3 shown, 2 hidden.
    /// </summary>
    [Theory]
    [InlineData(LevelAccessory.Conditions.Greather, 3, new[] { 4, 5, 40 }, new[] { 1, 2, 3 })]
    [InlineData(LevelAccessory.Conditions.Less, 3, new[] { 1, 2 }, new[] { 3, 4 })]
    [InlineData(LevelAccessory.Conditions.Equals, 1, new[] { 1 }, new[] { 2, 3 })]
    [InlineData(LevelAccessory.Conditions.NotEqual, 2, new[] { 1, 3 }, new[] { 2 })]
    [InlineData((LevelAccessory.Conditions)9, 2, new[] { 1, 3 }, new[] { 2 })]
    public void ALevelAccessoryShowsOnTheLevelsItsConditionNames(LevelAccessory.Conditions condition, int level, int[] shown, int[] hidden)
    {
        using var host = new HeadlessHost();
        var accessory = new GameObject("element").AddComponent<LevelAccessory>()!;
        accessory.Condition = condition;
        accessory.Level = level;
        Assert.All(shown, id => Assert.True(accessory.ShownOn(id), $"level {id}"));
        Assert.All(hidden, id => Assert.False(accessory.ShownOn(id), $"level {id}"));
    }

    [Fact]
    public void OnItsParentItShowsThePanelOnLevelOneAndHidesItInTheFrameLevelTwoIsLoaded()
    {
        using var game = new GameSceneFixture(new Orvo.Fletchline.Flow.StartOptions { Level = 1 });
        game.StepUntilInitialized();
        var panel = new GameObject("panel");
        // Kept inactive while the accessory is added and configured, so that it first becomes
        // active with its fields already set.
        panel.SetActive(false);
        var child = new GameObject("switch");
        child.transform.SetParent(panel.transform, false);
        var accessory = child.AddComponent<LevelAccessory>()!;
        accessory.IsParent = true;
        accessory.Condition = LevelAccessory.Conditions.Equals;
        accessory.Level = 1;
        panel.SetActive(true);
        game.Host.Step();
        Assert.True(panel.activeSelf);

        game.Manager.LoadLevel(2);
        game.Host.Step();
        // Confirms that level 2 was loaded within this one step, so the hidden panel is a response
        // in the same frame.
        Assert.Equal(2, PlayerData.Level.Data!.ID);
        Assert.False(panel.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARewardedVideoElementFollowsTheConfigurationAsItStoodAtItsCreation(bool hasRewardedAd)
    {
        using var game = new GameSceneFixture();
        // Must be set before the component is added, because that is when the element reads it.
        GameConfiguration.Instance.HasRewardedAd = hasRewardedAd;
        var element = new GameObject("watch video");
        element.AddComponent<HasRewardedAdRemoteAccessory>();
        Assert.Equal(hasRewardedAd, element.activeSelf);

        GameConfiguration.Instance.HasRewardedAd = !hasRewardedAd;
        game.Host.StepFrames(3);
        Assert.Equal(hasRewardedAd, element.activeSelf);
    }
}
