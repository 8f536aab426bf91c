namespace Orvo.Fletchline;

/// <summary>The boosters a level may offer. Each member carries the attributes that bind it to its class and settings.</summary>
public enum BoosterType
{
    Hint = 0,
    Freeze = 1,
}
