namespace Orvo.Fletchline.Analytics;

/// <summary>A publisher level event's extra values by key; the game sends none.</summary>
public sealed class CorvidParameters
{
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, double> Doubles { get; } = new(StringComparer.Ordinal);
}
