/*
 * Carries a level's outcome as one mutable flag, false until set.
 */
namespace Orvo.Fletchline.Gameplay;

public sealed class LevelCompletingEventArgs
{
    public bool IsSucceed { get; set; }
}
