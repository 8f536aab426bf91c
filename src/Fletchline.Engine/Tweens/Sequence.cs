namespace Orvo.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween (with its own delay, loops, ease
/// and callbacks). Build it in the frame it is made: once it has started, nothing can be added. A tween
/// added here stops being run on its own. Nested tweens read their start value when the timeline first
/// reaches them. Incremental loops of a sequence play like restart loops.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public float Start;
        public Tween? Tween;
        public Action? Callback;

        public readonly float End => Tween is null ? Start : Start + Tween.FullDuration;
    }

    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private float _previousLocal = -1f;
    private int _currentLoop;

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Adds a tween after everything already on the timeline.</summary>
    public Sequence Append(Tween tween) => Place(_duration, tween);

    /// <summary>Adds a tween starting together with the last thing added.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Adds a tween starting <paramref name="atPosition"/> seconds into the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween) => Place(atPosition, tween);

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        _lastStart = _duration;
        _duration += Math.Max(seconds, 0f);
        return this;
    }

    /// <summary>Adds an empty stretch at the beginning, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureOpen();
        seconds = Math.Max(seconds, 0f);
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Start += seconds;
            _entries[i] = e;
        }
        _lastStart += seconds;
        _duration += seconds;
        return this;
    }

    /// <summary>Adds a call at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Adds a call <paramref name="atPosition"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        atPosition = Math.Max(atPosition, 0f);
        _entries.Add(new Entry { Start = atPosition, Callback = callback });
        _lastStart = atPosition;
        _duration = Math.Max(_duration, atPosition);
        return this;
    }

    private Sequence Place(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween._killed) throw new ArgumentException("A killed tween cannot be added to a sequence.", nameof(tween));
        if (tween._owner is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween._started) throw new ArgumentException("A tween that has started cannot be added to a sequence.", nameof(tween));
        if (tween._loops < 0) throw new ArgumentException("A tween with endless loops cannot be added to a sequence.", nameof(tween));
        tween._owner = this;
        at = Math.Max(at, 0f);
        _entries.Add(new Entry { Start = at, Tween = tween });
        _lastStart = at;
        _duration = Math.Max(_duration, at + tween.FullDuration);
        return this;
    }

    private void EnsureOpen()
    {
        if (_started || _killed) throw new InvalidOperationException("A sequence cannot change once it has started or was killed.");
    }

    private protected override void Startup() { }

    private protected override void ApplyLoop(int loop, float position)
    {
        bool backwards = _loopType == LoopType.Yoyo && (loop & 1) == 1;
        float local = backwards ? _duration - position : position;
        if (_ease != Ease.Linear && _duration > 0) local = Easing.Evaluate(_ease, local / _duration, _overshoot, _period) * _duration;

        if (loop > _currentLoop)
        {
            // Finish the loop that was playing, then begin the new one where it starts.
            bool wasBackwards = _loopType == LoopType.Yoyo && (_currentLoop & 1) == 1;
            PlayTo(wasBackwards ? 0f : _duration);
            if (_loopType != LoopType.Yoyo) RewindEntries();
        }
        else if (loop < _currentLoop)
        {
            RewindEntries();
        }
        _currentLoop = loop;
        PlayTo(local);
    }

    private protected override void OnRewind()
    {
        RewindEntries();
        _currentLoop = 0;
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].Tween?.Kill();
    }

    private void RewindEntries()
    {
        for (int i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.Rewind();
        _previousLocal = -1f;
    }

    /// <summary>Moves the timeline from where it is to <paramref name="to"/>, updating what lies between in order.</summary>
    private void PlayTo(float to)
    {
        float from = _previousLocal;
        _previousLocal = to;
        if (to >= from)
        {
            for (int i = 0; i < _entries.Count && !_killed; i++)
            {
                var e = _entries[i];
                if (e.Callback is not null)
                {
                    if (e.Start > from && e.Start <= to) e.Callback();
                }
                else if (e.End > from && e.Start <= to) e.Tween!.Goto(to - e.Start);
            }
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0 && !_killed; i--)
            {
                var e = _entries[i];
                if (e.Callback is not null)
                {
                    if (e.Start < from && e.Start >= to) e.Callback();
                }
                else if (e.Start < from && e.End >= to) e.Tween!.Goto(to - e.Start);
            }
        }
    }
}
