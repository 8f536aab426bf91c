/*
 * Takes its flag at construction with no setter, so queued deliveries read the same value.
 */
namespace Orvo.Fletchline.Framework;

public sealed class CustomizationRandomEnabledMessage(bool enabled)
{
    public bool Enabled { get; } = enabled;
}
