namespace Orvo.Fletchline;

/// <summary>The level record as the HUD sees it.</summary>
public interface ILevel
{
    /// <summary>The number of the current level, starting at 1.</summary>
    int NumberOf { get; }
}
