namespace Orvo.Fletchline;

/// <summary>How a level is played; each member names the game mode class that plays it.</summary>
public enum GameModeType
{
    [GameModeType("TutorialGameMode")]
    Tutorial = -1,

    [GameModeType("DefaultGameMode")]
    Default = 0,
}
