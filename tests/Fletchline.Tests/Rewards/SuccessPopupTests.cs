/*
 * Drives the success popup by itself on an EndPopupStage, without playing a level. A test prepares
 * the saves and items, shows the popup, subscribes to its events and only then calls Initialize
 * with the level's result, which starts the sequence. Whether a locked item remains decides the
 * path: with one, hearts fill the treasure; without one, the chance bar comes straight away.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Rewards;

/// <summary>The success popup as a player meets it: hearts into the treasure, the chance bar, the coins, the buttons' timing.</summary>
public class SuccessPopupTests
{
    /// <summary>
    /// Leaves no character or projectile to earn, so the popup has no treasure item. Call it before
    /// the popup is shown.
    /// </summary>
    private static void UnlockEverything()
    {
        foreach (var item in CharactersManager.Instance.GetItems()) item.Enabled = true;
        foreach (var item in ProjectileManager.Instance.GetItems()) item.Enabled = true;
    }

    [Fact]
    public void WithNothingToEarnTheChanceBarComesAtOnceAndTheNextButtonTwoSecondsLater()
    {
        using var stage = new EndPopupStage();
        UnlockEverything();
        var popup = stage.Show<SuccessPopupView>();
        // The result is 40 coins and 3 hearts; with no item to fill, the hearts play no part here.
        popup.Initialize(new Orvo.Fletchline.Gameplay.LevelCompletedData(40, 3f));
        stage.Host.Step();

        Assert.Null(popup.ItemData);
        Assert.True(popup.ChanceBar!.isActiveAndEnabled);
        Assert.False(popup.ImageProgress!.gameObject.activeSelf);
        // Brackets the two-second delay: hidden after 1.9 seconds, shown after 2.4.
        stage.Host.StepSeconds(1.9f);
        Assert.False(PopupButtons.IsShown(popup.NextButton));
        stage.Host.StepSeconds(0.5f);
        Assert.True(PopupButtons.IsShown(popup.NextButton));
    }

    [Fact]
    public void TappingTheChanceBarBeforeTheNextButtonCancelsItAndOffersTheCoinsTimesTheZone()
    {
        using var stage = new EndPopupStage();
        UnlockEverything();
        var popup = stage.Show<SuccessPopupView>();
        var claimed = new List<int>();
        popup.Claimed += claimed.Add;
        popup.Initialize(new Orvo.Fletchline.Gameplay.LevelCompletedData(40, 3f));
        stage.Host.StepSeconds(1f);
        var bar = popup.ChanceBar!;
        Assert.True(bar.IsSwinging);
        // With no video ready the button waits locked; a build without ads unlocks it.
        Assert.True(bar.Button!.IsLocked);
        GameConfiguration.Instance.IsFirstSubmitBuild = true;
        // The lock follows the setting on the next frame, so a step is needed before the press.
        stage.Host.Step();
        Assert.False(bar.Button.IsLocked);
        stage.Press(bar.Button);
        Assert.Single(claimed);
        Assert.False(bar.IsSwinging);
        Assert.Equal(40 * bar.Multiplier, claimed[0]);
        Assert.InRange(bar.Multiplier, 2, 5);
        // Well past the two seconds at which the button would have come without the tap.
        stage.Host.StepSeconds(3f);
        Assert.False(PopupButtons.IsShown(popup.NextButton));
    }

    [Fact]
    public void ThreeHeartsOnEightyPointsStoreOneHundredTenAtOnceAndUnlockTheItemWhenTheLastLands()
    {
        using var stage = new EndPopupStage();
        var treasures = DeserveTreasureManager.Instance;
        // A fresh record draws its item with the count at zero, so the item must be drawn before
        // 80 is put on it.
        Assert.NotNull(treasures.GetTreasureData());
        treasures.Count = 80;
        var popup = stage.Show<SuccessPopupView>();
        TreasureCreator? filled = null;
        popup.FillCompleted += c => filled = c;
        popup.Initialize(new Orvo.Fletchline.Gameplay.LevelCompletedData(40, 3f));

        // Three hearts at 10 points each take 80 to 110. The sum is saved within Initialize, while
        // the picture still shows 80 of 100 and nothing is reported as filled.
        Assert.Equal(110, JsonPrefs.Read<TreasurePrefsData>().Count);
        Assert.Equal(0.8f, popup.ImageProgress!.Amount, 3);
        Assert.Null(filled);
        stage.Host.StepSeconds(3f);
        // The amount is not held at 1: 110 of 100 points shows as 1.1.
        Assert.Equal(1.1f, popup.ImageProgress.Amount, 3);
        Assert.NotNull(filled);
        Assert.Equal(treasures.GetTreasureData()!.ID, filled!.CurrentID);
        Assert.True(popup.IsUnlocked);
        Assert.Equal(1f, popup.TreasureButton!.transform.localScale.X, 3);
        // A filled treasure takes the chance bar's place, with its own claim and lose-it buttons.
        Assert.False(popup.ChanceBar!.gameObject.activeSelf);
        stage.Host.StepSeconds(2.5f);
        Assert.True(PopupButtons.IsShown(popup.LostItButton));
    }

    [Fact]
    public void ClaimedCoinsAreStoredBeforeTheFirstFliesAndTheFlowMovesOnHalfASecondAfterTheLast()
    {
        using var stage = new EndPopupStage();
        UnlockEverything();
        PlayerData.Collected.Coin = 100;
        var popup = stage.Show<SuccessPopupView>();
        int movedOn = 0;
        popup.ClaimedExtra += () => movedOn++;
        popup.Initialize(new Orvo.Fletchline.Gameplay.LevelCompletedData(40, 3f));
        stage.Host.StepSeconds(0.5f);

        popup.ClaimExtra(160);
        // What a game killed now would find on its next start.
        Assert.Equal(260, JsonPrefs.Read<CollectedPrefsData>().Coin);
        Assert.False(popup.CoinsLanded);
        stage.Host.StepSeconds(2.5f);
        Assert.True(popup.CoinsLanded);
        Assert.Equal(1, movedOn);
        // A second claim is ignored: the total stays 100 + 160 = 260 and does not become 420.
        popup.ClaimExtra(160);
        Assert.Equal(260, PlayerData.Collected.Coin);
    }

    /// <summary>
    /// 12.5 goes down to 12 and 13.5 up to 14, each to the even neighbour. Amounts above 1 give
    /// more than 100 percent.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.135f, 14)]
    [InlineData(1.1f, 110)]
    [InlineData(0f, 0)]
    public void TheProgressShowsItsPercentRoundingHalvesToEven(float amount, int percent) =>
        Assert.Equal(percent, ImageProgress.PercentOf(amount));
}
