using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Progression;

/// <summary>
/// The level manager as the rewards see it: the booster notices, the pause, the boosters, the treasure shown. The
/// manager lives in the game flow above and implements this.
/// </summary>
public interface IProgressionGame
{
    /// <summary>A booster was used, or asked for with none left.</summary>
    event Action<BoosterExecutedEventArgs>? BoosterExecuted;

    /// <summary>Pauses the level; false when that is not allowed now.</summary>
    bool Pause();

    /// <summary>Uses a booster; the count left and whether it ran.</summary>
    (int count, bool executed) ExecuteBooster(Type type, object[] parameters);

    /// <summary>A filled treasure is shown for the player to take or let go.</summary>
    void DeserveTreasureActivate(TreasureCreator creator);

    /// <summary>The player takes the shown treasure; a new one is drawn.</summary>
    void ClaimDeserveTreasure();

    /// <summary>The player lets the shown treasure go; a new one is drawn.</summary>
    void LostDeserveTreasure();

    /// <summary>The shown treasure's model goes.</summary>
    void ClearDeserveTreasure();
}
