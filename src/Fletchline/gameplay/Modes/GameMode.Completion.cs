using System.Collections;
using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

public abstract partial class GameMode
{
    /// <summary>Scaled seconds between <see cref="Completing"/> and the completion hook.</summary>
    private const float COMPLETING_DELAY = 1.0f;

    private const float DEAD_MOTION_DURATION = 1.0f;
    private const float DEAD_MOTION_WAIT = 0.3f;
    private const float HIT_MOTION_IN = 0.1f;
    private const float HIT_MOTION_OUT = 0.3f;

    private Action? _hitMotionEnded;
    private Coroutine? _playerDead;

    /// <summary>Runs to its end before <see cref="Completing"/> is raised.</summary>
    protected abstract IEnumerator OnGameCompleting(bool succeed);

    /// <summary>Runs to its end before <see cref="Completed"/> is raised (after a further wait on success).</summary>
    protected abstract IEnumerator OnGameCompleted(bool succeed);

    // The player has stopped at the end of the finish stretch. A level ends once: a second arrival (the
    // finish block is crossed again) or a death after it does not report the level a second time.
    private void Player_Finished()
    {
        if (_isGameCompleted) return;
        StartCoroutine(GameSucceed(COMPLETING_DELAY));
    }

    private void Player_Dead(Character character, IDamaging damaging)
    {
        if (_isGameCompleted) return;
        if (InteractionCamera is not null) InteractionCamera.Enable = false;
        Stop(ref _interactionEnded);
        RemoveTimer();
        InteractionManager?.Current.interactions?.Stop();
        StartCoroutine(GameFailed(COMPLETING_DELAY));
        _playerDead = StartCoroutine(PlayerDead());
    }

    // Every hit taken is marked by a short slow-down, unless slow motion is already on (or the hit killed).
    private void Player_HealthChanged(IDamageable sender, IDamaging damaging)
    {
        var player = _player;
        if (player is null || !Exists(player)) return;
        HealthChanged?.Invoke(player.Health);
        if (player.Health > 0 && SlowMotionManager is { IsSlow: false } slowMotion)
            slowMotion.StartMotion(HIT_MOTION_IN, _hitMotionEnded ??= HitMotion_Ended);
    }

    private void HitMotion_Ended() => SlowMotionManager?.StopMotion(HIT_MOTION_OUT);

    private IEnumerator GameSucceed(float delay)
    {
        yield return GameCompleting(true, delay);
        yield return GameCompleted(true);
    }

    private IEnumerator GameFailed(float delay)
    {
        yield return GameCompleting(false, delay);
        yield return GameCompleted(false);
    }

    private IEnumerator GameCompleting(bool succeed, float delay)
    {
        _isGameCompleted = true;
        _gameCompletingEventArgs.Succeed = succeed;
        yield return OnGameCompleting(succeed);
        Completing?.Invoke(_gameCompletingEventArgs);
        yield return new WaitForSeconds(delay);
    }

    private IEnumerator GameCompleted(bool succeed)
    {
        _gameCompletedEventArgs.Succeed = succeed;
        yield return OnGameCompleted(succeed);
        if (succeed) yield return new WaitForSeconds(COMPLETED_INTERVAL);
        Completed?.Invoke(_gameCompletedEventArgs);
    }

    // The fall is shown in a moment of slow motion, then the camera goes back behind the body.
    private IEnumerator PlayerDead()
    {
        SlowMotionManager?.StartMotion(DEAD_MOTION_DURATION);
        yield return new WaitForSeconds(DEAD_MOTION_WAIT);
        SlowMotionManager?.StopMotion(DEAD_MOTION_DURATION);
        yield return new WaitForSeconds(DEAD_MOTION_WAIT);
        VirtualCameraManager.Instance?.Follow();
        _playerDead = null;
    }

    // A level torn down while its death is still shown in slow motion would otherwise leave the clock slowed
    // for the next one (and the next slow motion refused, as it is already on).
    private void StopPlayerDead()
    {
        if (_playerDead is null) return;
        StopCoroutine(_playerDead);
        _playerDead = null;
        SlowMotionManager?.StopMotion(0f);
    }
}
