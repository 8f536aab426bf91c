namespace Orvo.Engine.Animation;

/// <summary>
/// A procedural clip: a function of normalised time that writes local bone rotations and positions. Concrete
/// clips take their shape from parameters given at construction (stride, lean, stance...), so the same kind of
/// clip serves several characters.
/// </summary>
public abstract class AnimationClip : Motion
{
    private readonly List<AnimationEvent> _events = new();
    private readonly float _length;
    private readonly bool _loop;

    protected AnimationClip(string name, float length, bool loop) : base(name)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts more than zero seconds.");
        _length = length;
        _loop = loop;
    }

    public float length => _length;

    public override bool IsLooping => _loop;

    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Adds an event at a normalised time; returns the clip for chaining.</summary>
    public AnimationClip AddEvent(string functionName, float time)
    {
        _events.Add(new AnimationEvent(functionName, time));
        _events.Sort(static (a, b) => a.time.CompareTo(b.time));
        return this;
    }

    public override float GetLength(Animator animator) => _length;

    public override AnimationClip? GetEventClip(Animator animator) => this;

    public override void Sample(in MotionContext context, Pose pose) => Sample(context.NormalizedTime, context.Seconds, pose);

    /// <summary>Writes the clip's bones at normalised time <paramref name="t"/> (<paramref name="seconds"/> in the state).</summary>
    public abstract void Sample(float t, float seconds, Pose pose);
}
