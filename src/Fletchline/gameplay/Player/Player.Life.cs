using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Gameplay;

public partial class Player
{
    protected override void OnEnable()
    {
        base.OnEnable();
        _tornDown = false;
        _healthInterval = 0f;
        SetHitZones(false);
        _locomotion.Anchored = false;
        var inventories = InventorySystem.Instance;
        _healthInventory = inventories?.Get<HealthInventory>();
        _projectileInventory = inventories?.Get<ProjectileInventory>();
        FillHearts();
        if (_projectileInventory is not null)
        {
            if (Quiver is { } quiver) _projectileInventory.Attach(quiver);
            _projectileInventory.Attach(_locomotion);
        }
        _locomotion.Holded += Locomotion_Holded;
        _locomotion.AimCompleted += Locomotion_AimCompleted;
        _listeningToInventories = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Mirror of OnEnable, so that a runner enabled again starts with its own hearts only.
        if (_listeningToInventories) StopListening();
        _healthInventory?.DequeueAll();
    }

    /// <summary>Gets rid of the runner: hearts and projectiles emptied, bow and held projectile gone, then the object.</summary>
    public override void Destruct()
    {
        TearDown(destroyLocomotion: true);
        // Off the road at once, not at the end of the frame: a level prepared in this same frame lays its
        // encounter areas where they were, and a body still lying in one would start the new runner's
        // encounter at the start line.
        if (Exists(gameObject)) gameObject.SetActive(false);
        base.Destruct();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Destroyed without Destruct (the scene going away): the level's inventories must still be emptied.
        TearDown(destroyLocomotion: false);
        if (_trigger is not null)
            for (int i = 0; i < _ownColliders.Length; i++) Physics.IgnoreCollision(_trigger, _ownColliders[i], false);
    }

    protected override void OnHealthChanged(IDamageable sender, IDamaging damaging)
    {
        // About to die: the bone bodies must have their colliders before they fall as a ragdoll.
        if (Health <= 0f && !IsDead) SetHitZones(true);
        base.OnHealthChanged(sender, damaging);
        int lost = (int)MathF.Ceiling(damaging.Damage);
        for (int i = 0; i < lost; i++) _healthInventory?.Dequeue();
        ParticleManager.Instance?.Create(BrokenHeartParticle, transform.position + Vector3.UnitY * BrokenHeartHeight, null);
    }

    protected override void OnDead(IDamaging damaging)
    {
        VibrationService.Failure();
        _trailDust?.Stop();
        if (_aimRig is not null) _aimRig.weight = 0f;
        // A routine still reaching for the next arrow must not put one in a dead hand.
        StopRoutine(ref _aimRoutine);
        StopRoutine(ref _targetRoutine);
        DropAll();
        _locomotion.Wait(1f);
        _locomotion.Anchored = true;
        base.OnDead(damaging);
    }

    /// <summary>Everything the runner carries falls: the quiver gets a push, the bow and a held projectile drop.</summary>
    private void DropAll()
    {
        Quiver?.Drop();
        if (Bow is { } bow)
        {
            bow.Aim(false);
            bow.Drop();
        }
        if (CurrentProjectile is { } projectile) projectile.Drop();
        // Loose now: the thrown-projectile pool gathers it at the end of the level.
        _currentProjectile = null;
    }

    private void FillHearts()
    {
        if (_healthInventory is null) return;
        int hearts = (int)MathF.Ceiling(Health);
        if (hearts <= 0) return;
        var entries = new int[hearts];
        Array.Fill(entries, 1);
        _healthInventory.Enqueue(entries);
    }

    private void TearDown(bool destroyLocomotion)
    {
        if (_tornDown) return;
        _tornDown = true;
        _healthInventory?.DequeueAll();
        _projectileInventory?.DequeueAll();
        if (Bow is { } bow) Destroy(bow.gameObject);
        _bow = null;
        CurrentProjectile?.Destruct();
        _currentProjectile = null;
        if (_listeningToInventories) StopListening();
        Quiver?.Clear();
        StopRoutine(ref _aimRoutine);
        StopRoutine(ref _targetRoutine);
        if (destroyLocomotion && Exists(_locomotion)) Destroy(_locomotion);
    }

    private void StopListening()
    {
        _listeningToInventories = false;
        if (_projectileInventory is not null)
        {
            if (Quiver is { } quiver) _projectileInventory.Detach(quiver);
            if (Exists(_locomotion)) _projectileInventory.Detach(_locomotion);
        }
        _locomotion.Holded -= Locomotion_Holded;
        _locomotion.AimCompleted -= Locomotion_AimCompleted;
    }

    private void StopRoutine(ref Coroutine? routine)
    {
        if (routine is not null && Exists(gameObject)) StopCoroutine(routine);
        routine = null;
    }
}
