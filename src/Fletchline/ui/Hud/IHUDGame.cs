using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Progression;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The level manager as the HUD states see it. The manager lives in the game flow above the HUD and implements
/// this.
/// </summary>
public interface IHUDGame : IProgressionGame
{
    /// <summary>A level's preparation has begun (a first level, the next one, or a restart).</summary>
    event Action? LevelInitializing;

    /// <summary>The prepared level is in place and the camera on the road.</summary>
    event Action? LevelInitialized;

    /// <summary>The prepared level started running.</summary>
    event Action? LevelStarted;

    event Action<LevelCompletingEventArgs>? LevelCompleting;

    event Action<LevelCompletedEventArgs>? LevelCompleted;

    /// <summary>The run entered an encounter (true) or was restored to running after it (false).</summary>
    event Action<bool>? Interacted;

    /// <summary>The runner ran out of projectiles inside an encounter.</summary>
    event Action? ProjectileFinished;

    /// <summary>The mode playing the current level, if any.</summary>
    GameMode? Mode { get; }

    /// <summary>The booster classes the current level offers.</summary>
    List<Type> Boosters { get; }

    bool IsPaused { get; }

    /// <summary>Starts the prepared level; false when there is none or the mode refused.</summary>
    bool Play();

    void Resume();

    /// <summary>Plays the current level again; whether it restarted.</summary>
    bool Restart();

    /// <summary>Builds the current level afresh.</summary>
    void Prepare();

    /// <summary>Moves on to the next level once the current one has ended.</summary>
    void NextLevelLoad();

    /// <summary>Freezes (true) or unfreezes the running encounter: timers, clock and the group.</summary>
    void InteractionPause(bool enable);

    /// <summary>Admin mode, kept in the settings record; switching it also switches the game's logging.</summary>
    bool AdminMode { get; set; }

    /// <summary>Makes level <paramref name="level"/> the current one and prepares it.</summary>
    void LoadLevel(int level);

    /// <summary>Makes <paramref name="data"/> the current level (for this run) and prepares it.</summary>
    void CreateLevel(LevelData data);

    /// <summary>Shows (true) or hides the stage on which the customization screen shows the chosen item.</summary>
    void CustomizationActivate(bool activate);

    /// <summary>Keeps <paramref name="language"/> as the player's choice; the game shows it from its next start.</summary>
    void ChooseLanguage(string language);

    /// <summary>Shows the item the creator names on the customization stage.</summary>
    void CustomizationChange(TreasureCreator creator);
}
