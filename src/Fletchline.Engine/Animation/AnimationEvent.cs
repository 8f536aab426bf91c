namespace Orvo.Engine.Animation;

/// <summary>A named moment of a clip (a footstep, a bow release), raised by the animator when a playing
/// state passes it. For loops it fires on every pass.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(string functionName, float time)
    {
        if (time is < 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(time), "An event's time is normalised: 0 to 1.");
        this.functionName = functionName;
        this.time = time;
    }

    public string functionName { get; }

    /// <summary>Normalised time within the clip.</summary>
    public float time { get; }

    public override string ToString() => $"{functionName}@{time:0.###}";
}
