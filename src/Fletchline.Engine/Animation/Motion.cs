namespace Orvo.Engine.Animation;

/// <summary>
/// What a state plays: a clip or a blend of clips. Motions hold no per-character state, so one motion (and the
/// controller that uses it) serves every animator at once; the time and parameters come in through
/// <see cref="MotionContext"/>. Sampling happens on the main thread only.
/// </summary>
public abstract class Motion
{
    protected Motion(string name) => Name = name;

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1 for the current parameters (never below a small positive value).</summary>
    public abstract float GetLength(Animator animator);

    /// <summary>A looping motion wraps its normalised time; a one-shot holds its last pose.</summary>
    public abstract bool IsLooping { get; }

    /// <summary>Writes the bones this motion drives into <paramref name="pose"/> (its masks were cleared).</summary>
    public abstract void Sample(in MotionContext context, Pose pose);

    /// <summary>The clip whose events count for the current parameters (a blend reports its strongest clip).</summary>
    public abstract AnimationClip? GetEventClip(Animator animator);
}
