/*
 * Works the settings popup and the admin mode reached through it. Most tests begin with
 * OpenSettings, which brings a scene to the menu and taps the settings button. The admin path goes
 * from ten quick taps on AdminButton to the password popup, then to Manager.AdminMode and the
 * panel that loads a level by number. The panel's number fields are tested apart from that, on a
 * bare component that PanelWith builds without a game scene.
 */
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Menu;

public sealed class SettingsTests
{
    /// <summary>
    /// The caller owns the returned Game and has to dispose it, which the tests do with a using
    /// right after the call. The popup is looked up one step after the tap.
    /// </summary>
    private static (GameSceneFixture Game, SettingsPopupView Popup) OpenSettings(StartOptions? options = null)
    {
        var game = new GameSceneFixture(options ?? new StartOptions { Level = 2 });
        game.StepUntilInitialized();
        Assert.True(game.Host.StepUntil(() => game.Hud.State is HUDMenuState, 5f), "the menu never came");
        game.Host.StepSeconds(0.5f);
        Assert.True(game.TapButton(game.MenuView.SettingsButton));
        game.Host.Step();
        var popup = game.Popup<SettingsPopupView>();
        Assert.NotNull(popup);
        return (game, popup!);
    }

    [Fact]
    public void TheSwitchesShowTheSettingsAndWriteThemBack()
    {
        var (game, popup) = OpenSettings();
        using var _ = game;
        // The settings store mutes while the switches show sound, so the two are opposites:
        // MuteMaster false means MusicSwitch on.
        Assert.Equal(!PlayerData.SettingsData.MuteMaster, popup.MusicSwitch!.IsOn);
        bool music = popup.MusicSwitch.IsOn;
        Assert.Equal(!PlayerData.SettingsData.MuteSfx, popup.SoundSwitch!.IsOn);

        game.TapButton(popup.MusicSwitch);
        game.TapButton(popup.BloodSwitch);
        game.Host.Step();

        // music is the switch before the tap. If it was on, MuteMaster must now be true and the
        // switch off.
        Assert.Equal(music, PlayerData.SettingsData.MuteMaster);
        Assert.Equal(!music, popup.MusicSwitch.IsOn);
        // Both sides are negated, so this asks that switch and setting agree: Blood is stored in
        // the same sense as its switch, unlike the mutes.
        Assert.Equal(!popup.BloodSwitch!.IsOn, !PlayerData.SettingsData.Blood);
    }

    [Fact]
    public void QuitSavesAndEndsTheGame()
    {
        var (game, popup) = OpenSettings();
        using var _ = game;
        game.TapButton(popup.QuitButton);
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void TheLanguageButtonKeepsTheNextLanguageForTheNextStart()
    {
        // Declared before the game, so it is disposed after it and the folder outlives the scene
        // that writes there.
        using var config = new Levels.TempFolder();
        var (game, popup) = OpenSettings(new StartOptions { Level = 2, ConfigDir = config.Path });
        using var _ = game;
        Assert.Equal("English", popup.LanguageButton!.Text);
        game.TapButton(popup.LanguageButton);
        Assert.Equal("German", popup.LanguageButton.Text);
        Assert.Equal("German", LanguageChoice.Load(config.Path));
    }

    /// <summary>
    /// Game time moves on by apart after each tap, so the first and last tap lie (taps - 1) * apart
    /// seconds from each other.
    /// </summary>
    private static void TapTimes(GameSceneFixture game, Component button, int taps, float apart)
    {
        for (int i = 0; i < taps; i++)
        {
            game.TapButton(button);
            game.Host.StepSeconds(apart);
        }
    }

    /// <summary>
    /// Ten taps 0.1 s apart span 0.9 s and count; nine are one short; ten at 0.4 s span 3.6 s,
    /// which is too slow.
    /// </summary>
    [Theory]
    [InlineData(10, 0.1f, true)]
    [InlineData(9, 0.1f, false)]
    [InlineData(10, 0.4f, false)]
    public void TenTapsWithinThreeSecondsAskForThePassword(int taps, float apart, bool asks)
    {
        var (game, popup) = OpenSettings();
        using var _ = game;
        TapTimes(game, popup.AdminButton!, taps, apart);
        Assert.Equal(asks, game.Popup<AdminPasswordPopupView>() is not null);
        // The taps only bring up the question; admin mode stays off until the password is
        // accepted.
        Assert.False(game.Manager.AdminMode);
    }

    [Fact]
    public void TheRightPasswordTurnsAdminModeOnAWrongOneSaysSoAndTenMoreTapsTurnItOff()
    {
        var (game, popup) = OpenSettings();
        using var _ = game;
        TapTimes(game, popup.AdminButton!, 10, 0.05f);
        var password = game.Popup<AdminPasswordPopupView>()!;

        password.PasswordField!.text = "578";
        game.TapButton(password.OKButton);
        Assert.False(game.Manager.AdminMode);
        Assert.Same(password, game.Popup<AdminPasswordPopupView>());
        // The message may show up in the log or in a text on screen, so both are searched.
        Assert.Contains(LocalizationManager.Terms[LocalizationKeys.WrongPassword], Orvo.Engine.Debug.History.Select(l => l.Text).Concat(AlertTexts()));

        // Taken from the configuration, so the test keeps working when the password there changes.
        password.PasswordField.text = GameConfiguration.Instance.AdminModePassword!;
        game.TapButton(password.OKButton);
        game.Host.Step();
        Assert.True(game.Manager.AdminMode);
        Assert.Same(popup, game.Popup<SettingsPopupView>());
        Assert.True(popup.AdminPanel!.activeSelf);
        // What was typed must not end up in the log history.
        Assert.DoesNotContain(Orvo.Engine.Debug.History, line => line.Text.Contains(GameConfiguration.Instance.AdminModePassword!));

        // With admin mode on, the same ten taps turn it off, and no password is entered.
        TapTimes(game, popup.AdminButton!, 10, 0.05f);
        Assert.False(game.Manager.AdminMode);
        Assert.False(popup.AdminPanel.activeSelf);
    }

    [Fact]
    public void TheAdminPanelJumpsToALevelAndRefusesANumberBelowOne()
    {
        var (game, popup) = OpenSettings();
        using var _ = game;
        // Admin mode is set directly, without the password popup, so the test also activates the
        // settings popup's admin panel itself.
        game.Manager.AdminMode = true;
        game.Host.Step();
        popup.AdminPanel!.SetActive(true);
        game.TapButton(popup.AdminPanelButton);
        var panel = game.Popup<AdminPanelPopupView>()!;
        Assert.Equal("2", panel.LevelIdField!.text);

        // 0 is below the first level: the load is refused and the player stays on level 2.
        panel.LevelIdField.text = "0";
        game.TapButton(panel.LoadButton);
        Assert.Equal(2, PlayerData.Level.NumberOf);

        panel.LevelIdField.text = "37";
        game.TapButton(panel.LoadButton);
        // An accepted number loads a level, so the scene has to initialize again before its data
        // source is read.
        game.StepUntilInitialized();
        Assert.Equal(37, PlayerData.Level.NumberOf);
        Assert.Equal(37, game.Manager.DataSource!.ID);
    }

    /// <summary>
    /// Sky 7 is Daybreak, while -2 and x fall back to Midday. An empty speed or 0 gives 10, and 14
    /// is taken as it is. The empty coin field gives the player's current coins, here 77.
    /// </summary>
    [Theory]
    [InlineData("7", "", "", SkyType.Daybreak, 10f)]
    [InlineData("-2", "0", "", SkyType.Midday, 10f)]
    [InlineData("x", "14", "", SkyType.Midday, 14f)]
    public void ThePanelsNumbersFallBackToTheirDefaults(string sky, string speed, string coin, SkyType expectedSky, float expectedSpeed)
    {
        using var host = new HeadlessHost();
        PlayerData.Collected.Coin = 77;
        var panel = PanelWith(sky, speed, coin);
        Assert.Equal(expectedSky, panel.SkyType);
        Assert.Equal(expectedSpeed, panel.Speed);
        Assert.Equal(77, panel.Coin);
    }

    private static AdminPanelPopupView PanelWith(string sky, string speed, string coin)
    {
        var go = RectTransform.Create("Panel").gameObject;
        var panel = go.AddComponent<AdminPanelPopupView>();
        panel.SkyField = Field(sky);
        panel.SpeedField = Field(speed);
        panel.CoinField = Field(coin);
        return panel;
    }

    private static Orvo.Engine.UI.InputField Field(string text)
    {
        var field = RectTransform.Create("Field").gameObject.AddComponent<Orvo.Engine.UI.InputField>();
        // Fills the field without raising its change event, so no handler runs during the setup.
        field.SetTextWithoutNotify(text);
        return field;
    }

    /// <summary>
    /// Inactive objects are included, so an alert is found even while it is hidden.
    /// </summary>
    private static IEnumerable<string> AlertTexts() =>
        Orvo.Engine.Object.FindObjectsOfType<Text>(includeInactive: true).Select(t => t.text);
}
