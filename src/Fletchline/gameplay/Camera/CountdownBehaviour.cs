using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Counts a duration down on the scaled clock and raises <see cref="Completed"/> once it runs out.
/// Floating texts use it to live for a moment and then go back to their pool.
/// </summary>
public class CountdownBehaviour : BaseBehaviour
{
    private float _duration = 4f;
    private bool _playOnAwake = true;
    private float _temp;
    private bool _isPlaying;

    /// <summary>Raised with the sender when the countdown reaches zero (not when it is stopped).</summary>
    public event Action<object>? Completed;

    /// <summary>Seconds counted down by <see cref="Play"/>; a template may set it, negative values count as 0.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Whether enabling the object starts the countdown (pooled objects restart on every reuse).</summary>
    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    public bool IsPlaying => _isPlaying;

    /// <summary>Seconds left.</summary>
    public float TimeLeft => _temp;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_playOnAwake) Play();
    }

    public void Play()
    {
        _temp = _duration;
        _isPlaying = true;
    }

    public void Stop()
    {
        _temp = 0f;
        _isPlaying = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!_isPlaying) return;
        _temp = Math.Clamp(_temp - Time.deltaTime, 0f, _duration);
        if (_temp != 0f) return;
        _isPlaying = false;
        OnCompleted(this);
    }

    protected virtual void OnCompleted(object sender) => Completed?.Invoke(sender);
}
