using System.Collections;
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

public abstract partial class GameMode
{
    /// <summary>How far a shot's ray looks for a target.</summary>
    public const float SHOT_DISTANCE = 1000f;

    /// <summary>Radius of the second, forgiving cast when the thin ray missed.</summary>
    public const float SHOT_SPHERE_RADIUS = 0.2f;

    /// <summary>How much a shot at a soldier lifts the slowed clock while it flies.</summary>
    public const float ENEMY_SHOT_TIME_SCALE = 0.2f;

    private bool _isShoot;
    private Coroutine? _shoot;
    // The last shot's handle and routine, started again by the next shot once the recoil is over.
    private Coroutine? _lastShot;
    private ShotRoutine? _shotRoutine;

    /// <summary>True while a shot is in its recoil window (no new shot starts).</summary>
    public bool IsShooting => _isShoot;

    // A new tap in an encounter fires unless the last shot is still recoiling or the quiver is empty.
    private void UpdateShot()
    {
        var input = InputManager.Instance;
        if (input is null || !input.IsTouch || _isShoot) return;
        if (InventorySystem.Instance?.Get<ProjectileInventory>() is not { Count: > 0 }) return;
        Stop(ref _shoot);
        _shoot = _lastShot = StartCoroutine((_shotRoutine ??= new ShotRoutine(this)).Begin(), _lastShot);
    }

    /// <summary>
    /// A tap on nothing shootable aims at the plane facing the camera one area length ahead of the runner; a
    /// ray that does not meet it in front of the camera fires nothing (null).
    /// </summary>
    protected virtual Vector3? OnPlaneTarget(Ray ray)
    {
        var camera = Camera.main;
        if (camera is null || !Exists(_player)) return null;
        var f = camera.transform.forward;
        var point = _player!.transform.position + f * GameConfiguration.Instance.InteractionAreaLength;
        float denominator = Vector3.Dot(ray.direction, -f);
        if (MathF.Abs(denominator) < 1e-6f) return null;
        float distance = Vector3.Dot(point - ray.origin, -f) / denominator;
        if (distance <= 0f) return null;
        return ray.origin + ray.direction * distance;
    }

    /// <summary>
    /// A shot at a soldier pauses the encounter's timer and lifts the slowed clock while the arrow flies; returns
    /// the lift, which the end of the recoil takes back (and the timer resumes) whatever was hit.
    /// </summary>
    protected virtual float OnTargetShot(RaycastHit hit)
    {
        float extra = 0f;
        if (hit.collider is { } collider && collider.gameObject.layer == GameLayers.Enemy)
        {
            _interactionTimer?.Pause();
            extra = ENEMY_SHOT_TIME_SCALE;
        }
        if (SlowMotionManager is { } slow) slow.TimeScale += extra;
        return extra;
    }

    // The recoil starts: no new shot until the routine has waited it out.
    private void Fire(Vector3 target)
    {
        _isShoot = true;
        if (Exists(_player)) _player!.Shoot(target, 0f);
    }

    private void StopShot()
    {
        Stop(ref _shoot);
        _isShoot = false;
    }
}
