namespace Orvo.Fletchline.Progression;

/// <summary>The running game as the reward controllers get it: the level manager, the currencies and the end-of-level rules.</summary>
public interface IProgressionWrapper
{
    IProgressionGame Game { get; }

    ICollected Collected { get; }

    ILevelPopupRules LevelRules { get; }
}
