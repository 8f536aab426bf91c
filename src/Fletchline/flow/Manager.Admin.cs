using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Flow;

public abstract partial class Manager
{
    /// <summary>
    /// Admin mode, stored in the settings record. Switching it turns the game's logging on or off and says so
    /// in an alert; setting the current value does nothing.
    /// </summary>
    public bool AdminMode
    {
        get => PlayerData.SettingsData.AdminMode;
        set
        {
            if (PlayerData.SettingsData.AdminMode == value) return;
            Logger.Enabled = value;
            PlayerData.SettingsData.AdminMode = value;
            OnAdminModeChanged(value);
        }
    }

    /// <summary>The desktop's config folder, where a language chosen in the settings is kept; null keeps it for this run only.</summary>
    public string? ConfigDir { get; set; }

    public void ChooseLanguage(string language)
    {
        if (ConfigDir is { } folder) LanguageChoice.Save(folder, language);
        AlertService.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationManager.Terms[LocalizationKeys.LanguageNextStart], language), AlertType.Info);
    }

    protected virtual void OnAdminModeChanged(bool value)
    {
        if (value) AlertService.Show(LocalizationManager.Terms[LocalizationKeys.AdminOn], AlertType.Success);
        else AlertService.Show(LocalizationManager.Terms[LocalizationKeys.AdminOff], AlertType.Warning);
    }

    /// <summary>The debug console follows admin mode, where the configuration has one.</summary>
    public virtual void OnReceiveMessage(AdminModeMessage message)
    {
        if (!GameConfiguration.Instance.HasDebugger) return;
        if (message.Activated) DebugConsole.Initialize();
        DebugConsole.SetRootActive(message.Activated);
    }
}
