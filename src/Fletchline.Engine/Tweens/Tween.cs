namespace Orvo.Engine.Tweens;

/// <summary>
/// A value animated over time, or a <see cref="Sequence"/> of them. Tweens are made by the static factories
/// (<see cref="Move"/>, <see cref="To(Func{float}, Action{float}, float, float)"/>, <see cref="Sequence()"/>, ...),
/// set up with the chained settings of <see cref="TweenExtensions"/> in the same frame, and advanced by the
/// <see cref="TweenRunner"/> after <c>LateUpdate</c>, starting with the frame they were made in.
/// <para>Timing: the delay runs first; the start value is read when it ends (so a tween made while another moves
/// the same object starts from wherever that one left it). Then each loop plays over <see cref="Duration"/>.
/// At the end the completion callback runs and the tween is killed (unless auto-kill is off). Killing never
/// runs the completion callback; the kill callback runs on every kill, including that automatic one.</para>
/// </summary>
public abstract partial class Tween
{
    internal float _delay;
    internal float _duration;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal Ease _ease;
    internal float _overshoot = float.NaN;
    internal float _period = float.NaN;
    internal bool _unscaled;
    internal bool _autoKill = true;
    internal object? _target;
    internal Object? _link;
    internal LinkBehaviour _linkBehaviour;
    internal Action? _onStart, _onUpdate, _onStepComplete, _onComplete, _onKill;

    internal Sequence? _owner;
    // Double, like the engine clocks: endless tweens run for hours and a float sum drifts by whole frames.
    internal double _elapsed;
    internal bool _started;
    internal bool _completed;
    internal bool _killed;
    internal bool _paused;
    private int _completedLoops;

    private protected Tween(float duration, Ease ease)
    {
        _duration = duration > 0 && float.IsFinite(duration) ? duration : 0f;
        _ease = ease;
        TweenRunner.Require().Add(this);
    }

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay => _delay;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => _duration;

    /// <summary>Number of loops; −1 loops for ever.</summary>
    public int Loops => _loops;

    public LoopType LoopType => _loopType;

    public Ease Ease => _ease;

    /// <summary>True when the tween runs on real time, unaffected by the time scale.</summary>
    public bool IsUnscaled => _unscaled;

    /// <summary>What the tween animates (a transform, a target object), for <see cref="KillTweensOf"/>.</summary>
    public object? Target => _target;

    /// <summary>Seconds played so far, delay included (within its sequence, for a nested tween).</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => _loops < 0 ? float.PositiveInfinity : _delay + _duration * _loops;

    public int CompletedLoops => _completedLoops;

    /// <summary>False once killed.</summary>
    public bool IsActive => !_killed;

    public bool IsComplete => _completed;

    public bool IsPaused => _paused;

    /// <summary>Alive, not paused and not yet complete (the delay counts as playing).</summary>
    public bool IsPlaying => !_killed && !_paused && !_completed;

    /// <summary>True once added to a sequence, which then plays it.</summary>
    public bool IsNested => _owner is not null;

    public void Pause() => _paused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => _paused = false;

    public void TogglePause() => _paused = !_paused;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end value and runs its
    /// completion callback (not for endless loops); otherwise the value stays where it is and completion never runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && _loops >= 0 && !_completed)
        {
            Goto(FullDuration);
            if (_killed) return;
        }
        _killed = true;
        OnKilled();
        _onKill?.Invoke();
    }

    /// <summary>Jumps to the end value and completes (endless loops are left as they are).</summary>
    public void Complete()
    {
        if (_killed || _completed || _loops < 0) return;
        Goto(FullDuration);
    }

    /// <summary>Back to the start value and the beginning of the delay, playing. Not for a killed tween.</summary>
    public void Restart()
    {
        if (_killed) return;
        Rewind();
        _elapsed = 0;
        _paused = false;
    }

    /// <summary>Sets the tween to the state it has <paramref name="elapsed"/> seconds after it was made.</summary>
    internal void Goto(double elapsed)
    {
        if (_killed) return;
        if (_link is not null && _link.IsDestroyed)
        {
            if (_owner is null) Kill();
            return;
        }
        if (!(elapsed > 0)) elapsed = 0;
        _elapsed = elapsed;
        if (elapsed < _delay)
        {
            // Only a sequence moves a tween back before its start (rewinding a loop or playing a yoyo backwards).
            if (_started) RewindState();
            return;
        }
        if (!_started)
        {
            _started = true;
            Startup();
            _onStart?.Invoke();
            if (_killed) return;
        }

        double t = elapsed - _delay;
        int loop;
        float position;
        bool done;
        if (_duration <= 0f)
        {
            done = _loops >= 0;
            loop = done ? _loops - 1 : 0;
            position = 0f;
        }
        else
        {
            double k = Math.Floor(t / _duration);
            if (_loops >= 0 && k >= _loops) { done = true; loop = _loops - 1; position = _duration; }
            else
            {
                done = false;
                loop = (int)Math.Min(k, int.MaxValue - 1);
                position = Math.Clamp((float)(t - loop * (double)_duration), 0f, _duration);
            }
        }

        // A sequence may move a finished tween back onto its timeline.
        if (!done) _completed = false;
        ApplyLoop(loop, position);
        _onUpdate?.Invoke();

        int completed = done ? _loops : loop;
        for (; _completedLoops < completed && !_killed; _completedLoops++) _onStepComplete?.Invoke();
        if (_completedLoops > completed) _completedLoops = completed;

        if (done && !_completed && !_killed)
        {
            _completed = true;
            _onComplete?.Invoke();
            if (_owner is null && _autoKill && _completed) Kill();
        }
    }

    /// <summary>Back to the start value with no loop played; does nothing before the tween has started.</summary>
    internal void Rewind()
    {
        _elapsed = 0;
        if (_started) RewindState();
    }

    private void RewindState()
    {
        _completed = false;
        _completedLoops = 0;
        OnRewind();
    }

    /// <summary>Reads the start value (called once, when the delay has run out).</summary>
    private protected abstract void Startup();

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="position"/> seconds into it (0..<see cref="Duration"/>).</summary>
    private protected abstract void ApplyLoop(int loop, float position);

    /// <summary>Puts the start value back.</summary>
    private protected abstract void OnRewind();

    private protected virtual void OnKilled() { }

    /// <summary>Eased progress of one loop, turned round on the backward loops of a yoyo.</summary>
    private protected float EasedProgress(int loop, float position)
    {
        float u = _duration > 0 ? position / _duration : 1f;
        if (_loopType == LoopType.Yoyo && (loop & 1) == 1) u = 1 - u;
        return Easing.Evaluate(_ease, u, _overshoot, _period);
    }

    /// <summary>Whole changes to add before this loop (incremental loops only).</summary>
    private protected int Increments(int loop) => _loopType == LoopType.Incremental ? loop : 0;
}
