namespace Orvo.Fletchline;

public enum GameModeType
{
    Tutorial = -1,
    Default = 0,
}
