using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The settings: switches for music, sound, vibration and blood, the language, quitting the game, the
/// hidden admin switch and, in admin mode, the admin panel's button.
/// </summary>
public sealed class SettingsPopupView : ClosedPopupView
{
    public SwitchButton? MusicSwitch { get; set; }
    public SwitchButton? SoundSwitch { get; set; }
    public SwitchButton? HapticSwitch { get; set; }
    public SwitchButton? BloodSwitch { get; set; }
    public AdminButton? AdminButton { get; set; }
    public Button? AdminPanelButton { get; set; }

    /// <summary>The admin panel button's parent, shown only in admin mode.</summary>
    public GameObject? AdminPanel { get; set; }

    public UIButton? LanguageButton { get; set; }
    public UIButton? QuitButton { get; set; }
}
