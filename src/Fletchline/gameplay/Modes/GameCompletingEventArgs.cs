/*
 * Carries the result to Completing; Succeed is set before OnGameCompleting runs.
 */
namespace Orvo.Fletchline.Gameplay;

public sealed class GameCompletingEventArgs
{
    public bool Succeed { get; set; }
}
