namespace Orvo.Fletchline;

public sealed class CustomizationRandomEnabledMessage(bool enabled)
{
    public bool Enabled { get; } = enabled;
}
