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

    /// <summary>True while a shot is in its recoil window (no new shot starts).</summary>
    public bool IsShooting => _isShoot;

    // A new tap in an encounter fires unless the last shot is still recoiling or the quiver is empty.
    private void UpdateShot()
    {
        var input = InputManager.Instance;
        if (input is null || !input.IsTouch || _isShoot) return;
        if (InventorySystem.Instance?.Get<ProjectileInventory>() is not { Count: > 0 }) return;
        Stop(ref _shoot);
        _shoot = StartCoroutine(Shoot());
    }

    // What is drawn under the pointer: the thin ray first, then a forgiving sphere, then the aim plane.
    private IEnumerator Shoot()
    {
        var camera = Camera.main;
        if (camera is null) yield break;
        var ray = camera.ScreenPointToRay(Input.mousePosition);
        if (Physics.Raycast(ray, out var hit, SHOT_DISTANCE, TargetMask))
            yield return _Shoot(hit);
        else if (Physics.SphereCast(ray, SHOT_SPHERE_RADIUS, out hit, SHOT_DISTANCE, TargetMask))
            yield return _Shoot(hit);
        else
            yield return OnPlanePlayerShoot(ray);
        _shoot = null;
    }

    /// <summary>
    /// A tap on nothing shootable aims at the plane facing the camera one area length ahead of the runner; a
    /// ray that does not meet it in front of the camera fires nothing.
    /// </summary>
    protected virtual IEnumerator OnPlanePlayerShoot(Ray ray)
    {
        var camera = Camera.main;
        if (camera is null || !Exists(_player)) yield break;
        var f = camera.transform.forward;
        var point = _player!.transform.position + f * GameConfiguration.Instance.InteractionAreaLength;
        float denominator = Vector3.Dot(ray.direction, -f);
        if (MathF.Abs(denominator) < 1e-6f) yield break;
        float distance = Vector3.Dot(point - ray.origin, -f) / denominator;
        if (distance <= 0f) yield break;
        yield return _Shoot(ray.origin + ray.direction * distance, 0f);
    }

    /// <summary>A shot at a soldier pauses the encounter's timer and lifts the slowed clock while the arrow flies.</summary>
    protected virtual IEnumerator _Shoot(RaycastHit hit)
    {
        float extra = 0f;
        if (hit.collider is { } collider && collider.gameObject.layer == GameLayers.Enemy)
        {
            _interactionTimer?.Pause();
            extra = ENEMY_SHOT_TIME_SCALE;
        }
        if (SlowMotionManager is { } slow) slow.TimeScale += extra;
        yield return _Shoot(hit.point, 0f);
        _interactionTimer?.Resume();
        if (SlowMotionManager is { } after) after.TimeScale -= extra;
    }

    private IEnumerator _Shoot(Vector3 target, float speed)
    {
        _isShoot = true;
        if (Exists(_player)) _player!.Shoot(target, speed);
        yield return new WaitForSecondsRealtime(RECOIL_DURATION);
        _isShoot = false;
    }

    private void StopShot()
    {
        Stop(ref _shoot);
        _isShoot = false;
    }
}
