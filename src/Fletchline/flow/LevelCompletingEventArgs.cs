/*
 * Carries the mode's outcome to listeners before the level's status is saved.
 */
namespace Orvo.Fletchline.Flow;

public sealed class LevelCompletingEventArgs
{
    public bool IsSucceed { get; set; }
}
