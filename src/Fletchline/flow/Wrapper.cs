using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// The one place through which the HUD reaches the game and the player records. The HUD state machine and
/// the end-of-level rules join it with their own parts; the scene set-up gives it the game manager.
/// </summary>
public sealed class Wrapper : BaseBehaviour, IWrapper
{
    private GameManager _gameManager = null!;

    /// <summary>The scene's game manager; set by the scene set-up.</summary>
    public GameManager Game
    {
        get => _gameManager;
        set => _gameManager = value;
    }

    public ILevel Level => PlayerData.Level;

    public ICustomization Customization => PlayerData.Customization;

    public ICollected Collected => PlayerData.Collected;

    public ISettings Settings => PlayerData.SettingsData;
}
