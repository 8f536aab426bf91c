/*
 * Plays level 1 to a win in the full game scene and follows what comes after it. Top fetches the
 * popup that should be showing, Press taps its controls, and StepUntil advances frames until a
 * condition holds or its time runs out. Amounts are compared with the saved records, often while
 * the animation is still running, because the saves must be right before the picture is. The last
 * test uses this by ending the game in mid-flight and starting a second one on the same folder.
 */
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Rewards;

/// <summary>A won level's end on the real game, through the pointer: the chests round, then the success popup, then the next level.</summary>
public class LevelEndTests
{
    /// <summary>
    /// Taps the middle of the target's screen rectangle, so the press goes through the pointer and
    /// not straight to the control. The target needs a RectTransform.
    /// </summary>
    private static void Press(GameSceneFixture game, Component target)
    {
        var p = target.GetComponent<RectTransform>()!.screenRect.center;
        game.Host.Tap(p.X, p.Y);
    }

    /// <summary>
    /// Looks once and steps no frames, so the caller must first let the popup appear. The cast
    /// gives null both for an empty stack and for another popup on top, and the message tells which
    /// it was.
    /// </summary>
    private static T Top<T>() where T : class => PopupService.GetPopups().FirstOrDefault() as T
        ?? throw new Xunit.Sdk.XunitException($"the popup on top is {PopupService.GetPopups().FirstOrDefault()?.GetType().Name ?? "none"}, not {typeof(T).Name}");

    [Fact]
    public void AWinHoldingThreeKeysOpensTheChestsThenFillsTheTreasureClaimsTheChanceBarAndGoesOn()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 1, Services = () => BotAdvertisement.Create() });
        game.StepUntilInitialized();
        PlayerData.Collected.Key = 3;
        // Read before the level is played, because the success popup adds the remaining hearts to
        // this count.
        int treasureBefore = DeserveTreasureManager.Instance.Count;
        var result = game.PlayToCompletion();
        Assert.True(result.IsSucceed);
        game.Host.Step();

        // The chests come first, and the keys are spent from the moment they open.
        var chests = Top<ChestsPopupView>();
        // No chest has been opened yet, but the saved key count is already zero; from here the
        // popup alone holds the three keys.
        Assert.Equal(0, JsonPrefs.Read<CollectedPrefsData>().Key);
        int coins = game.Coins;
        for (int i = 0; i < 3; i++)
        {
            game.Host.StepSeconds(0.3f);
            Press(game, chests.Items[i]);
            // A chest with the best projectile carries an item instead of an int and adds no
            // coins.
            coins += chests.Prizes[i].Data is int amount ? amount : 0;
            Assert.Equal(coins, JsonPrefs.Read<CollectedPrefsData>().Coin);
        }
        // Long enough for both delays after the last key: the more-keys button first, then the
        // lose-it button.
        game.Host.StepSeconds(1.6f + 2.2f);
        Assert.True(PopupButtons.IsShown(chests.LoseItButton));
        Press(game, chests.LoseItButton!);
        Assert.True(game.Host.StepUntil(() => PopupService.GetPopups().FirstOrDefault() is SuccessPopupView, 2f), "the success popup did not follow the chests");

        // The hearts left go into the treasure at once; the picture fills as they land.
        var success = Top<SuccessPopupView>();
        // The cast drops any fraction of a heart before multiplying.
        int gained = GameConfiguration.Instance.SuccessHealthMultiplier * (int)result.Data.health;
        Assert.Equal(treasureBefore + gained, JsonPrefs.Read<TreasurePrefsData>().Count);
        Assert.True(game.Host.StepUntil(() => success.ChanceBar!.isActiveAndEnabled, 4f), "the chance bar did not come");
        // The picture shows points as a share of SuccessTreasureProgress. The record held the sum
        // earlier; the picture has reached it only once the chance bar comes.
        Assert.Equal((treasureBefore + gained) / (float)GameConfiguration.Instance.SuccessTreasureProgress, success.ImageProgress!.Amount, 3);

        // Pressed as the handle crosses the middle, for the ×5 zone.
        var bar = success.ChanceBar!;
        // The ×5 zone reaches out to 0.3. Waiting for less than 0.1 leaves room for the handle to
        // move on while the tap is handled.
        Assert.True(game.Host.StepUntil(() => !bar.Button!.IsLocked && MathF.Abs(bar.HandleDistance) < 0.1f, 3f));
        Press(game, bar.Button!);
        Assert.Equal(5, bar.Multiplier);
        Assert.True(game.Host.StepUntil(() => success.IsExtraGem, 2f), "the video's coins were not granted");
        Assert.Equal(coins + 5 * result.Data.coin, JsonPrefs.Read<CollectedPrefsData>().Coin);

        // Once the coins have landed the next level comes by itself.
        var hud = Orvo.Engine.Object.FindObjectOfType<Wrapper>()!.HUD;
        // The HUD leaving its play state is the sign that the flow has moved on from the finished
        // level.
        Assert.True(game.Host.StepUntil(() => hud.State is not HUDPlayState, 5f), "the popup did not lead on");
        Assert.Equal(2, PlayerData.Level.NumberOf);
        Assert.Empty(PopupService.GetPopups());
    }

    [Fact]
    public void WithoutVideosTheNextButtonLeadsOnAndNothingIsGrantedForIt()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 1, Services = () => BotAdvertisement.Create() });
        game.StepUntilInitialized();
        var result = game.PlayToCompletion();
        Assert.True(result.IsSucceed);
        // Read after the level is over, so the comparison at the end covers only what the popup
        // might add.
        int coins = game.Coins;
        game.Host.Step();
        var success = Top<SuccessPopupView>();
        // Nothing presses the chance bar here. The wait covers the reveal, the landing of the
        // hearts and the next button's own delay.
        game.Host.StepSeconds(SuccessPopupView.RevealDelay + SuccessPopupView.LandedDelay + 3f);
        Assert.True(PopupButtons.IsShown(success.NextButton));
        Press(game, success.NextButton!);
        var hud = Orvo.Engine.Object.FindObjectOfType<Wrapper>()!.HUD;
        Assert.True(game.Host.StepUntil(() => hud.State is not HUDPlayState, 2f), "the next button did not lead on");
        Assert.Equal(coins, JsonPrefs.Read<CollectedPrefsData>().Coin);
        Assert.Equal(2, PlayerData.Level.NumberOf);
    }

    [Fact]
    public void AGameEndedWhileTheClaimedCoinsFlyKeepsThemAllAndItsRestartGrantsNoneAgain()
    {
        // The GUID gives each run empty saves, and the name is kept so that both games can use the
        // same folder.
        string folder = Path.Combine(Persistence.TestSaveFolder.Root, "coin-flight-" + Guid.NewGuid().ToString("N"));
        int stored;
        using (var game = new GameSceneFixture(new StartOptions { Level = 1, Services = () => BotAdvertisement.Create() }, dataDir: folder))
        {
            game.StepUntilInitialized();
            var result = game.PlayToCompletion();
            Assert.True(result.IsSucceed);
            game.Host.Step();
            var success = Top<SuccessPopupView>();
            var bar = success.ChanceBar!;
            Assert.True(game.Host.StepUntil(() => bar.isActiveAndEnabled && !bar.Button!.IsLocked, 5f));
            int before = game.Coins;
            Press(game, bar.Button!);
            // Read after the press, which stops the handle and so settles the multiplier.
            int offered = bar.Multiplier * result.Data.coin;
            Assert.True(game.Host.StepUntil(() => success.IsExtraGem, 2f));
            game.Host.StepSeconds(0.3f);
            // Mid-flight: some coins are still on their way to the counter.
            Assert.False(success.CoinsLanded);
            // The whole sum is on disk while coins are still flying; leaving this block then
            // disposes the game with the flight unfinished.
            stored = JsonPrefs.Read<CollectedPrefsData>().Coin;
            Assert.Equal(before + offered, stored);
        }

        // The game is gone without another frame; it starts again on the same saves.
        using var again = new GameSceneFixture(dataDir: folder);
        again.StepUntilInitialized();
        again.Host.StepSeconds(1f);
        // One second of running gives a repeated grant time to show. The level number is checked
        // as well, since the win must have been saved along with the coins.
        Assert.Equal(stored, again.Coins);
        Assert.Equal(2, PlayerData.Level.NumberOf);
        Assert.Empty(PopupService.GetPopups());
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
