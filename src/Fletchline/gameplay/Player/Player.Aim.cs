using System.Collections;
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Gameplay;

public partial class Player
{
    /// <summary>Seconds after a shot before the next projectile is drawn.</summary>
    private const float ShotAimDelay = 0.4f;

    /// <summary>Seconds of real time the spine stays on a shot's target before going back to the group.</summary>
    private const float ShotTargetHold = 0.3f;

    /// <summary>Local place of a projectile held in the right hand.</summary>
    private static readonly Vector3 HeldProjectileOffset = Vector3.UnitZ * 0.3f;

    /// <summary>Turns to aim at <paramref name="target"/> and reaches for a projectile (none left: says so at once).</summary>
    public void Aim(Vector3 target)
    {
        _aimTarget = target;
        SetHitZones(true);
        if (Exists(_aimTargetTransform)) _aimTargetTransform!.position = target;
        if (_aimRig is not null) _aimRig.weight = 1f;
        if (_projectileInventory is { Count: > 0 }) RestartAim(0f);
        else HoldProjectile();
    }

    /// <summary>Takes the next projectile from the quiver into the right hand and tells who is listening.</summary>
    public void HoldProjectile()
    {
        // One in the hand already: keep it rather than leave it stranded there.
        if (CurrentProjectile is null && _projectileInventory is { Count: not 0 } && Quiver is { } quiver)
        {
            var projectile = quiver.Get();
            if (projectile is not null && Exists(_rightHandTransform))
            {
                projectile.transform.SetParent(_rightHandTransform, false);
                projectile.transform.localRotation = Quaternion.Identity;
                projectile.transform.localPosition = HeldProjectileOffset;
            }
            _currentProjectile = projectile;
        }
        Holded?.Invoke(CurrentProjectile);
    }

    /// <summary>Looses the held projectile at <paramref name="target"/> (speed 0: its own); nothing without one.</summary>
    public void Shoot(Vector3 target, float speed)
    {
        var projectile = CurrentProjectile;
        if (projectile is null) return;
        _projectileInventory?.Dequeue();
        VibrationService.Selection();
        VirtualCameraManager.Instance?.Shoot();
        if (_targetRoutine is not null) StopCoroutine(_targetRoutine);
        _targetRoutine = _lastTargetRoutine = isActiveAndEnabled ? StartCoroutine((_targetHoldRoutine ??= new TargetHold(this)).Begin(target), _lastTargetRoutine) : null;
        var from = Exists(_firePoint) ? _firePoint!.position : transform.position;
        var direction = target - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : transform.forward;
        projectile.transform.SetParent(null, true);
        projectile.transform.SetPositionAndRotation(from, Transform.LookRotation(direction, Vector3.UnitY));
        _currentProjectile = null;
        projectile.Move(direction, speed);
        Bow?.Aim(false);
        _locomotion.Shoot();
        RestartAim(ShotAimDelay);
    }

    /// <summary>The held projectile goes back into the quiver (an interaction has ended).</summary>
    public void PutBackProjectile()
    {
        var projectile = CurrentProjectile;
        if (projectile is null) return;
        Bow?.Aim(false);
        _currentProjectile = null;
        Quiver?.Add(projectile);
    }

    /// <summary>Puts the bow in the left hand, keeping its own local placement (its grip).</summary>
    public void EquipBow(Bow bow)
    {
        _bow = bow;
        if (Exists(_leftHandTransform)) bow.transform.SetParent(_leftHandTransform, false);
    }

    public void DropBow()
    {
        if (Bow is { } bow) Destroy(bow.gameObject);
        _bow = null;
    }

    private void RestartAim(float delay) => RestartRoutine(ref _aimRoutine, _locomotion.Aim(delay));

    private void RestartRoutine(ref Coroutine? handle, IEnumerator routine)
    {
        if (handle is not null) StopCoroutine(handle);
        handle = isActiveAndEnabled ? StartCoroutine(routine, handle) : null;
    }

    /// <summary>
    /// After a shot the spine turns to its target, holds there for a moment of real time and goes back to the
    /// group. Written out by hand and kept by the player, so that a shot makes no garbage.
    /// </summary>
    private sealed class TargetHold(Player player) : StepRoutine
    {
        private readonly WaitForSecondsRealtime _hold = new(ShotTargetHold);
        private Vector3 _target;

        public TargetHold Begin(Vector3 target)
        {
            _target = target;
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            var aim = player._aimTargetTransform;
            switch (Step)
            {
                case 0:
                    Step = 1;
                    if (Exists(aim)) aim!.position = _target;
                    return Wait(_hold);
                case 1:
                    if (Exists(aim)) aim!.position = player._aimTarget;
                    player._targetRoutine = null;
                    return Finish();
                default:
                    return false;
            }
        }
    }

    private void Locomotion_Holded() => HoldProjectile();

    private void Locomotion_AimCompleted() => Bow?.Aim(true);
}
