/*
 * Carries a single flag, which reads false until the sender sets it.
 */
namespace Orvo.Fletchline.Framework;

public sealed class AdminModeMessage
{
    public bool Activated { get; set; }
}
