using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// The one place through which the HUD reaches the game and the player records. At its creation it builds
/// the HUD's state machine and opens it on the loading view, so the scene set-up gives it the game manager
/// and puts the HUD's views in place before it is created.
/// </summary>
public sealed class Wrapper : BaseBehaviour, IWrapper
{
    private GameManager _gameManager = null!;
    private HUDStateManager _hud = null!;
    private LevelPopupRules _levelPopupRules = null!;

    /// <summary>The scene's game manager; set by the scene set-up.</summary>
    public GameManager Game
    {
        get => _gameManager;
        set => _gameManager = value;
    }

    /// <summary>The scene's end-of-level rules; set by the scene set-up.</summary>
    public LevelPopupRules LevelPopupRules
    {
        get => _levelPopupRules;
        set => _levelPopupRules = value;
    }

    public IHUDManager HUD => _hud;

    public ILevelPopupRules LevelRules => _levelPopupRules;

    IProgressionGame IProgressionWrapper.Game => _gameManager;

    IHUDGame IHUDWrapper.Game => _gameManager;

    public ILevel Level => PlayerData.Level;

    public ICustomization Customization => PlayerData.Customization;

    public ICollected Collected => PlayerData.Collected;

    public ISettings Settings => PlayerData.SettingsData;

    protected override void Awake()
    {
        base.Awake();
        if (_gameManager is null) throw new InvalidOperationException("The wrapper needs the game manager before it is created.");
        if (_levelPopupRules is null) throw new InvalidOperationException("The wrapper needs the end-of-level rules before it is created.");
        _hud = new HUDStateManager();
        _hud.State = new HUDLoadingState(this);
    }
}
