/*
 * Runs the settings popup and the two popups opened from it, the password prompt and the admin
 * panel. Each is held in a field from opening to removal, and that field doubles as the sign that
 * it is open. Opening copies the current settings into the controls and then attaches handlers,
 * which write changes straight to the settings or the game. The matching Remove methods clear the
 * field and detach the same handlers, so a handler added on opening needs its counterpart there.
 */
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

// The settings popup and the admin entry behind it.
public sealed partial class HUDMenuState
{
    /// <summary>
    /// Null while no settings popup is held, which is what lets a click open one; if Show returns
    /// null, the next click tries again.
    /// </summary>
    private SettingsPopupView? _settingsPopupView;
    private AdminPasswordPopupView? _passwordView;
    private AdminPanelPopupView? _adminPanel;

    private void SettingsButton_Click()
    {
        if (_settingsPopupView is not null) return;
        _settingsPopupView = PopupService.Show<SettingsPopupView>(true);
        if (_settingsPopupView is not { } popup) return;
        var settings = Manager.Settings;
        // The first two settings store muting while their switches show sound, so the value is
        // negated here and again in the handlers: MuteMaster false shows the switch on.
        Attach(popup.MusicSwitch, !settings.MuteMaster, MusicSwitch_Changed);
        Attach(popup.SoundSwitch, !settings.MuteSfx, SoundSwitch_Changed);
        Attach(popup.HapticSwitch, settings.Vibration, HapticSwitch_Changed);
        Attach(popup.BloodSwitch, settings.Blood, BloodSwitch_Changed);
        popup.AdminPanel?.SetActive(Manager.Game.AdminMode);
        popup.AdminPanelButton?.onClick.AddListener(AdminPanelButton_Click);
        if (popup.AdminButton is { } admin)
        {
            admin.IsAdminModeActivated = Manager.Game.AdminMode;
            admin.ModeActivated += AdminButton_ModeActivated;
        }
        if (popup.LanguageButton is { } language)
        {
            language.Text = LocalizationManager.Terms.CurrentLanguage;
            language.Click += LanguageButton_Click;
        }
        if (popup.QuitButton is { } quit) quit.Click += QuitButton_Click;
        popup.Closed += SettingsPopup_Closed;
    }

    private static void Attach(SwitchButton? button, bool on, Action<SwitchButton, bool> changed)
    {
        if (button is null) return;
        // The state is set before the handler is attached, so filling in the starting value does
        // not write it back to the settings.
        button.IsOn = on;
        button.Changed += changed;
    }

    private void MusicSwitch_Changed(SwitchButton button, bool on) => Manager.Settings.MuteMaster = !on;

    private void SoundSwitch_Changed(SwitchButton button, bool on) => Manager.Settings.MuteSfx = !on;

    private void HapticSwitch_Changed(SwitchButton button, bool on) => Manager.Settings.Vibration = on;

    private void BloodSwitch_Changed(SwitchButton button, bool on) => Manager.Settings.Blood = on;

    // The next language of the table; the texts on screen follow at the next start, when the views are made in it.
    private void LanguageButton_Click()
    {
        var languages = LocalizationManager.Terms.Languages;
        if (languages.Count == 0 || _settingsPopupView?.LanguageButton is not { } button) return;
        // A current language missing from the table counts as position 0. The remainder below
        // wraps the step round: with three languages, position 2 gives 3 % 3 = 0, the first again.
        int at = 0;
        for (int i = 0; i < languages.Count; i++)
            if (languages[i] == LocalizationManager.Terms.CurrentLanguage) at = i;
        var next = languages[(at + 1) % languages.Count];
        Manager.Game.ChooseLanguage(next);
        button.Text = next;
    }

    // Leaving through the host saves every record, as Ctrl+Q and the window's close button do.
    private static void QuitButton_Click() => Application.Quit();

    /// <summary>
    /// Switching off takes effect at once; switching on only opens the password prompt, and the
    /// mode changes in PasswordOk_Click once the text matches.
    /// </summary>
    private void AdminButton_ModeActivated(bool on)
    {
        if (!on)
        {
            SetAdminMode(false);
            return;
        }
        if (_passwordView is not null) return;
        _passwordView = PopupService.Show<AdminPasswordPopupView>(true);
        if (_passwordView is null) return;
        _passwordView.OKButton?.onClick.AddListener(PasswordOk_Click);
        _passwordView.Closed += PasswordView_Closed;
    }

    // The typed text is compared and forgotten: it is never written to a log or a record.
    private void PasswordOk_Click()
    {
        if (_passwordView is not { } view) return;
        if (!string.Equals(view.Password, GameConfiguration.Instance.AdminModePassword, StringComparison.Ordinal))
        {
            // A wrong password resets the admin button but leaves the prompt open with its
            // handlers attached, so the player can try again.
            AlertService.Show(LocalizationManager.Terms[LocalizationKeys.WrongPassword], AlertType.Warning);
            _settingsPopupView?.AdminButton?.Clear();
            if (_settingsPopupView?.AdminButton is { } admin) admin.IsAdminModeActivated = false;
            return;
        }
        // Detaching comes first, so a Closed event raised by closing the prompt no longer reaches
        // PasswordView_Closed.
        RemovePasswordView();
        PopupService.Close();
        SetAdminMode(true);
    }

    private void SetAdminMode(bool on)
    {
        _settingsPopupView?.AdminPanel?.SetActive(on);
        if (_settingsPopupView?.AdminButton is { } admin) admin.IsAdminModeActivated = on;
        Manager.Game.AdminMode = on;
        // Published last, so a subscriber that reads the game's AdminMode finds the new value.
        MessageAggregator.Instance.Publish(new AdminModeMessage { Activated = on });
    }

    private void AdminPanelButton_Click()
    {
        if (_adminPanel is not null) return;
        _adminPanel = PopupService.Show<AdminPanelPopupView>(true);
        if (_adminPanel is not { } panel) return;
        panel.Loaded += AdminPanel_Loaded;
        panel.Created += AdminPanel_Created;
        panel.InGameSettingsButton?.onClick.AddListener(AdminPanel_InGameSettings);
        panel.Closed += AdminPanel_Closed;
        // The panel opens on the current level's data; while there is none, this step is skipped.
        if (PlayerData.Level.Data is { } current) panel.SetLevelData(current);
    }

    private void AdminPanel_Loaded(int level) => Manager.Game.LoadLevel(level);

    private void AdminPanel_Created(LevelData data)
    {
        Manager.Game.CreateLevel(data);
        Manager.HUD.State = new HUDMenuState(Manager);
    }

    private void AdminPanel_InGameSettings()
    {
        if (_adminPanel is not { } panel) return;
        PlayerData.Collected.Coin = panel.Coin;
        GameConfiguration.Instance.CharacterSpeed = panel.Speed;
        World.SkyboxManager.Instance?.SetSky(panel.SkyType);
    }

    private void PasswordView_Closed(IPopupView view) => RemovePasswordView();

    private void RemovePasswordView()
    {
        if (_passwordView is not { } view) return;
        // The field is emptied before the handlers go, so a repeated call, such as the one made
        // when the settings popup closes after a correct password, returns at the check above.
        _passwordView = null;
        view.OKButton?.onClick.RemoveListener(PasswordOk_Click);
        view.Closed -= PasswordView_Closed;
    }

    private void AdminPanel_Closed(IPopupView view) => RemoveAdminPanel();

    private void RemoveAdminPanel()
    {
        if (_adminPanel is not { } panel) return;
        _adminPanel = null;
        panel.Loaded -= AdminPanel_Loaded;
        panel.Created -= AdminPanel_Created;
        panel.InGameSettingsButton?.onClick.RemoveListener(AdminPanel_InGameSettings);
        panel.Closed -= AdminPanel_Closed;
    }

    private void SettingsPopup_Closed(IPopupView view) => RemoveSettingsPopup();

    private void RemoveSettingsPopup()
    {
        // Both inner popups are released before the null check, so their handlers go even when no
        // settings popup is held. This only detaches them; it closes neither view.
        RemovePasswordView();
        RemoveAdminPanel();
        if (_settingsPopupView is not { } popup) return;
        _settingsPopupView = null;
        Detach(popup.MusicSwitch, MusicSwitch_Changed);
        Detach(popup.SoundSwitch, SoundSwitch_Changed);
        Detach(popup.HapticSwitch, HapticSwitch_Changed);
        Detach(popup.BloodSwitch, BloodSwitch_Changed);
        popup.AdminPanelButton?.onClick.RemoveListener(AdminPanelButton_Click);
        if (popup.AdminButton is { } admin) admin.ModeActivated -= AdminButton_ModeActivated;
        if (popup.LanguageButton is { } language) language.Click -= LanguageButton_Click;
        if (popup.QuitButton is { } quit) quit.Click -= QuitButton_Click;
        popup.Closed -= SettingsPopup_Closed;
    }

    private static void Detach(SwitchButton? button, Action<SwitchButton, bool> changed)
    {
        if (button is not null) button.Changed -= changed;
    }
}
