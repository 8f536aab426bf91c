using System.Collections;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using ITimer = Orvo.Fletchline.Framework.ITimer;

namespace Orvo.Fletchline.Gameplay;

public abstract partial class GameMode
{
    private ITimer? _interactionTimer;
    private bool _isWarning;
    private Action<ITimer>? _timerElapsed;
    private Action<ITimer>? _timerUpdated;
    private Coroutine? _holded;
    private WaitForSecondsRealtime? _finishedWait;

    /// <summary>The runner ran out of projectiles inside an encounter.</summary>
    public event Action? ProjectileFinished;

    /// <summary>The running encounter's timer (none between encounters).</summary>
    public ITimer? InteractionTimer => _interactionTimer;

    private void StartInteractionTimer()
    {
        _isWarning = false;
        RemoveTimer();
        var timer = TimerManager.CreateTimer(_dataSource?.InteractionDuration ?? Orvo.Fletchline.LevelData.DefaultInteractionDuration, 0f, 1f);
        OnCreateTimer(timer);
    }

    /// <summary>The encounter's timer runs on real time: slow motion does not lengthen the time to shoot.</summary>
    protected virtual void OnCreateTimer(ITimer timer)
    {
        _interactionTimer = timer;
        timer.IgnoreTimeScale = true;
        timer.Elapsed += _timerElapsed ??= Timer_Elapsed;
        timer.Updated += _timerUpdated ??= Timer_Updated;
        timer.Start();
    }

    private void Timer_Updated(ITimer timer)
    {
        if (_isWarning || timer.Interval - timer.Time > COMPLETED_INTERVAL) return;
        _isWarning = true;
        InteractionManager?.Current.interactions?.Warning();
    }

    // Time is up: the soldiers still standing turn on the runner. The encounter goes on until the last is down.
    private void Timer_Elapsed(ITimer timer)
    {
        RemoveTimer();
        if (InteractionManager?.Current.interactions is { } group && Exists(_player) && _player!.Spine is { } spine) group.End(spine);
    }

    private void RemoveTimer()
    {
        var timer = _interactionTimer;
        if (timer is null) return;
        if (_timerElapsed is not null) timer.Elapsed -= _timerElapsed;
        if (_timerUpdated is not null) timer.Updated -= _timerUpdated;
        timer.Stop();
        _interactionTimer = null;
    }

    private void Player_Holded(Projectile? projectile)
    {
        Stop(ref _holded);
        // A projectile in the hand, or no encounter going on: there is nothing to wait for.
        if (projectile is not null || InteractionManager is null || _currentInteractionData != InteractionManager.Current || _currentInteractionData.interactions is null)
            return;
        _holded = StartCoroutine(HoldedCheck());
    }

    private IEnumerator HoldedCheck()
    {
        yield return _finishedWait ??= new WaitForSecondsRealtime(PROJECTILE_FINISHED_DELAY);
        _holded = null;
        ProjectileFinished?.Invoke();
    }
}
