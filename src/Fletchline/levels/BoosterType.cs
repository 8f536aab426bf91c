namespace Orvo.Fletchline;

/// <summary>The boosters a level may offer. Each member names the booster class that realises it.</summary>
public enum BoosterType
{
    [BoosterType("HintBooster")]
    Hint = 0,

    [BoosterType("FreezeBooster")]
    Freeze = 1,
}
