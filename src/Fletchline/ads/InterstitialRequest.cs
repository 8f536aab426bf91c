namespace Orvo.Fletchline.Ads;

/// <summary>A request for an interstitial at a placement (its key, e.g. "int_next_ad"); <see cref="Completed"/> runs exactly once.</summary>
public sealed class InterstitialRequest(object? data, Action? completed)
{
    public object? Data { get; } = data;
    public Action? Completed { get; } = completed;
}
