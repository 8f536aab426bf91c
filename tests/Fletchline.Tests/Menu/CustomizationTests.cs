/*
 * Plays through the store screen in a running game scene: equipping an unlocked character, and
 * buying a random arrow with coins. Each test enters through InTheStore, acts by tapping buttons
 * and steps the host so that the taps take effect. It then compares the screen with PlayerData,
 * which holds the coins and the chosen items.
 */
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Menu;

public sealed class CustomizationTests
{
    /// <summary>
    /// Sets the coins before the store opens, so its buttons appear for that amount. The caller
    /// owns the returned fixture and has to dispose it.
    /// </summary>
    private static GameSceneFixture InTheStore(int coins)
    {
        var game = new GameSceneFixture(new StartOptions { Level = 3 });
        game.StepUntilInitialized();
        Assert.True(game.Host.StepUntil(() => game.Hud.State is HUDMenuState, 5f), "the menu never came");
        PlayerData.Collected.Coin = coins;
        game.Host.StepSeconds(0.5f);
        Assert.True(game.TapButton(game.MenuView.StoreButton));
        game.Host.Step();
        Assert.IsType<HUDCustomizationState>(game.Hud.State);
        return game;
    }

    /// <summary>
    /// Searches the scene at each access and includes inactive objects, so it also finds the view
    /// while it is hidden.
    /// </summary>
    private static CustomizationHUD View => Orvo.Engine.Object.FindObjectOfType<CustomizationHUD>(includeInactive: true)!;

    private static ArrowTabViewContent ArrowPage => Orvo.Engine.Object.FindObjectOfType<ArrowTabViewContent>(includeInactive: true)!;

    private static void OpenTab(GameSceneFixture game, int index)
    {
        var header = View.TabView!.GetItems()[index].HeaderItem;
        Assert.True(game.TapButton(header));
        game.Host.Step();
        Assert.Equal(index, View.TabView.SelectedIndex);
    }

    [Fact]
    public void TheStoreOpensOnTheEquippedCharacterAndAnotherUnlockedOneIsEquippedByATap()
    {
        using var game = InTheStore(coins: 0);
        var list = View.ListView!;
        Assert.IsType<CharacterListView>(list);
        Assert.Equal(PlayerData.Customization.SelectedCharacterID, list.GetItemID());
        var items = list.Items.Cast<CustomizationListViewItem>().ToList();
        // The Disable object is the mark of a locked item: it must be active exactly when the item
        // is not enabled.
        Assert.All(items, i => Assert.Equal(!i.Enabled, i.Disable!.activeSelf));

        var other = items.First(i => i.ID != list.GetItemID());
        // The character is unlocked in both places, in the data behind the list and on the item on
        // screen, since this test changes them directly instead of buying.
        CharactersManager.Instance.Data!.GetItem(other.ID)!.Enabled = true;
        other.Enabled = true;
        game.TapButton(other);
        game.Host.Step();
        Assert.Equal(other.ID, PlayerData.Customization.SelectedCharacterID);

        Assert.True(game.TapButton(View.CloseButton));
        game.Host.Step();
        Assert.IsType<HUDMenuState>(game.Hud.State);
    }

    [Fact]
    public void TheRandomUnlockHopsOverTheLockedArrowsLocksTheScreenAndSettlesOnThePrize()
    {
        // The price is 500, so 600 coins pay for one unlock and leave 100, too few for a second.
        using var game = InTheStore(coins: 600);
        OpenTab(game, 1);
        var page = ArrowPage;
        Assert.True(page.RandomCoinButton!.gameObject.activeSelf);
        Assert.False(page.RandomRewardButton!.gameObject.activeSelf);
        Assert.Contains("500", page.RandomCoinButton.Text);
        var videoLabel = page.RandomRewardButton.GetComponentsInChildren<Text>(includeInactive: true).Single();
        Assert.Equal(Orvo.Fletchline.Services.LocalizationManager.Terms[Orvo.Fletchline.Services.LocalizationKeys.RandomUnlock], videoLabel.text);
        int locked = page.ListView!.Items.Count(i => !i.Enabled);
        // The roll needs several locked arrows to hop over; with just one left it is skipped, as
        // the next test shows.
        Assert.True(locked > 1);

        game.TapButton(page.RandomCoinButton);
        game.Host.Step();
        // One step after the tap, the coins are gone and the prize is already chosen and owned.
        // The roll only shows the result, and the close button stays locked until it ends.
        Assert.Equal(100, PlayerData.Collected.Coin);
        Assert.True(page.IsRolling);
        Assert.False(View.CloseButton!.interactable);
        var prizeId = PlayerData.Customization.SelectedProjectileID;
        Assert.Contains(prizeId, PlayerData.Customization.GetArrows());

        Assert.True(game.Host.StepUntil(() => !page.IsRolling, 10f), "the roll never settled");
        game.Host.Step();
        Assert.True(View.CloseButton.interactable);
        Assert.Equal(prizeId, page.ListView.GetItemID());
        // The count drops by exactly one, so the arrows that the roll passed over stay locked.
        Assert.Equal(locked - 1, page.ListView.Items.Count(i => !i.Enabled));
        // Too few coins now: the video takes the coins' place.
        Assert.False(page.RandomCoinButton.gameObject.activeSelf);
        Assert.True(page.RandomRewardButton.gameObject.activeSelf);
    }

    [Fact]
    public void WithOneLockedArrowLeftItIsUnlockedAtOnceAndWithNoneBothButtonsGo()
    {
        using var game = InTheStore(coins: 5000);
        OpenTab(game, 1);
        var page = ArrowPage;
        var items = page.ListView!.Items.Cast<CustomizationListViewItem>().ToList();
        // Unlocks every locked arrow but the first, and marks the items on screen directly.
        foreach (var item in items.Where(i => !i.Enabled).Skip(1).ToList())
        {
            PlayerData.Customization.SelectedProjectileID = item.ID;
            item.Enabled = true;
        }
        // The items were changed behind the page's back, so its buttons have to be brought up to
        // date before the tap.
        page.UpdateButtons();
        // Single also checks the setup: it throws unless exactly one arrow is still locked.
        var last = items.Single(i => !i.Enabled);

        game.TapButton(page.RandomCoinButton);
        game.Host.Step();

        Assert.False(page.IsRolling);
        Assert.True(last.Enabled);
        Assert.Equal(last.ID, PlayerData.Customization.SelectedProjectileID);
        page.UpdateButtons();
        // Far more than 500 coins remain, so the coin button is hidden because nothing is left to
        // unlock, not for lack of money.
        Assert.False(page.RandomCoinButton!.gameObject.activeSelf);
        Assert.False(page.RandomRewardButton!.gameObject.activeSelf);
    }
}
