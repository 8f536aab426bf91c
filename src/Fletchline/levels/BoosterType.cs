namespace Orvo.Fletchline;

/// <summary>The boosters a level may offer. Each member carries the attributes that bind it to its class and settings.</summary>
public enum BoosterType
{
    [BoosterType(typeof(HintBooster))]
    Hint = 0,

    [BoosterType(typeof(FreezeBooster))]
    Freeze = 1,
}
