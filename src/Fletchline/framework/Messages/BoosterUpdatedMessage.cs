/*
 * Carries no data, so subscribers learn only that it was published.
 */
namespace Orvo.Fletchline;

public sealed class BoosterUpdatedMessage
{
}
