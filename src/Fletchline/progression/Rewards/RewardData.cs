namespace Orvo.Fletchline.Progression;

/// <summary>
/// What a rewarded video is for. The ad layer passes it through untouched; analytics names its events from
/// it, so the kind and its <see cref="Data"/> are all a descriptor carries.
/// </summary>
public abstract class RewardData
{
    protected RewardData(object? data) => Data = data;

    public object? Data { get; }
}
