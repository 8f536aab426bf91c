namespace Orvo.Fletchline.Ads;

/// <summary>A request for a rewarded video: what it rewards, and what to do when it is earned or not.</summary>
public sealed class RewardRequest(object? data, Action? succeed, Action<RewardedResult>? failed)
{
    public object? Data { get; } = data;
    public Action? Succeed { get; } = succeed;
    public Action<RewardedResult>? Failed { get; } = failed;
}
