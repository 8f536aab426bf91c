using System.Collections;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Gameplay;

public sealed partial class PlayerLocomotion
{
    private const int UpperBodyLayer = 1;
    // The draw's waits, kept between shots (see Aim).
    private readonly WaitForSecondsRealtime _holdWait = new(0.25f);
    private WaitForSecondsRealtime? _drawWait;
    private AimRoutine? _aim;

    /// <summary>Run at the configured speed, reached with the given smoothing.</summary>
    public void Run(float smooth)
    {
        State = MovementState.Running;
        if (_animator is not null)
        {
            _animator.Play("Empty", UpperBodyLayer);
            _animator.Play("Run");
        }
        _speed = GameConfiguration.Instance.CharacterSpeed;
        _speedSmooth = smooth;
        _runningAudioSource?.Play();
        AudioService.Play((int)AudioType.Running, 1);
    }

    /// <summary>Slow to a stop, still steering (entering an interaction).</summary>
    public void Walk(float smooth) => Stop(MovementState.Walking, smooth);

    /// <summary>Slow to a stop and hold the heading (the finish, death).</summary>
    public void Wait(float smooth) => Stop(MovementState.Waiting, smooth);

    public void Turn()
    {
        State = MovementState.Waiting;
        _animator?.Play("Turn");
    }

    public void Victory()
    {
        _animator?.Play("Victory", UpperBodyLayer);
        _runningAudioSource?.Stop();
    }

    /// <summary>A small jump off a ramp; a jump already under way starts over.</summary>
    public void RampJump()
    {
        if (_jumpRoutine is not null) StopCoroutine(_jumpRoutine);
        _jumpRoutine = isActiveAndEnabled ? StartCoroutine(Jump()) : null;
    }

    public void Hanging(bool value)
    {
        _animator?.SetBool("IsHanging", value);
        if (value) _runningAudioSource?.Stop();
        else if (State == MovementState.Running) _runningAudioSource?.Play();
    }

    public void UnscaledTimeEnabled(bool value)
    {
        if (_animator is not null) _animator.updateMode = value ? AnimatorUpdateMode.UnscaledTime : AnimatorUpdateMode.Normal;
    }

    /// <summary>The running sound stops while the game is paused and comes back (only while running) after.</summary>
    public void Pause(bool paused)
    {
        if (paused) _runningAudioSource?.Stop();
        else if (State == MovementState.Running) _runningAudioSource?.Play();
    }

    /// <summary>The release: the shoot animation, and the empty-quiver pose when nothing is left.</summary>
    public void Shoot()
    {
        if (_animator is null) return;
        _animator.SetTrigger("Shoot");
        _animator.SetBool("IsArrowOver", _isArrowOver);
    }

    /// <summary>
    /// The draw: the aim pose at once; after a quarter second of real time (when <paramref name="delay"/> allows
    /// it) the hand takes the next projectile (<see cref="Holded"/>); with projectiles left, the bow draws
    /// (<see cref="AimCompleted"/>) once <paramref name="delay"/> real seconds have passed in all.
    /// </summary>
    public IEnumerator Aim(float delay) => (_aim ??= new AimRoutine(this)).Begin(delay);

    /// <summary>Makes the waits of a draw with that delay ahead of time (a runner readies its shots' draw).</summary>
    public void PrepareDraw(float delay)
    {
        _aim ??= new AimRoutine(this);
        DrawWait(delay - 0.25f);
    }

    // Every shot draws with the same delay: its wait is kept while the delay does not change.
    private WaitForSecondsRealtime DrawWait(float rest) =>
        _drawWait is { } w && w.Seconds == rest ? w : _drawWait = new WaitForSecondsRealtime(rest);

    public void OnUpdatedInventory(int count, ProjectileData[] datas) => _isArrowOver = count == 0;

    public void OnAttachedInventory(int count, ProjectileData[] datas) { }

    public void OnDetachedInventory() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Exists(_controller)) _controller!.Speed = 0f;
        _runningAudioSource?.Stop();
        if (_jumpRoutine is not null) StopCoroutine(_jumpRoutine);
        _jumpRoutine = null;
    }

    private void Stop(MovementState state, float smooth)
    {
        State = state;
        _speed = 0f;
        _speedSmooth = smooth;
        _runningAudioSource?.Stop();
    }

    private IEnumerator Jump()
    {
        _isJump = true;
        yield return new WaitForSeconds(0.05f);
        _animator?.SetBool("IsJump", true);
        AudioService.PlayOneShot(AudioType.Jump);
        _runningAudioSource?.Stop();
        yield return new WaitForSeconds(0.25f);
        _isJump = false;
        yield return new WaitForSeconds(0.3f);
        _animator?.SetBool("IsJump", false);
        if (State == MovementState.Running) _runningAudioSource?.Play();
        _jumpRoutine = null;
    }
}
