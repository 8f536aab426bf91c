/*
 * Carries a run's result to Completed, raised after OnGameCompleted finishes.
 */
namespace Orvo.Fletchline.Gameplay;

public sealed class GameCompletedEventArgs
{
    public bool Succeed { get; set; }
}
