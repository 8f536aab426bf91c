namespace Orvo.Engine.Animation;

/// <summary>Where a motion is being sampled: its time in the state and the animator (for parameters).</summary>
public readonly struct MotionContext
{
    public MotionContext(Animator animator, float normalizedTime, float seconds)
    {
        Animator = animator;
        NormalizedTime = normalizedTime;
        Seconds = seconds;
    }

    public Animator Animator { get; }

    /// <summary>Progress through one pass: wrapped into [0, 1) for loops, clamped to [0, 1] for one-shots.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds since the state was entered (scaled by the state's speed); keeps growing while a
    /// one-shot holds its last pose, so a held pose can still breathe.</summary>
    public float Seconds { get; }
}
