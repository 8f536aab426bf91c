namespace Orvo.Fletchline.Services;

/// <summary>The game's sound numbers; they index the audio manager's table.</summary>
public enum AudioType
{
    Coin = 0,
    Key = 1,
    Success = 2,
    Failure = 3,
    Treasure = 4,
    Applause = 5,
    Fracture = 6,
    Throw = 7,
    Splat = 8,
    Running = 9,
    Motion = 10,
    Weapon = 11,
    Ability = 12,
    Jump = 13,
    Explosion = 14,
    Gun = 15,
}
