using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// A soldier of an enemy group. It waits disabled (its hit zones off, standing still) until its group is
/// current, raises its rifle when the encounter begins, and dies into a ragdoll at the first hit that empties
/// its health. When the group's time runs out it is handed a target and fires at it every
/// <see cref="Recoil"/> seconds of scaled time until the group is stopped. It lives in the enemy pool:
/// <see cref="Release"/> returns it.
/// </summary>
public abstract partial class Enemy : Character, IInteracitonItem, ITutorialItem, IPooledItem
{
    public const string TimerWarningId = "TimerWarning";
    public const float WarningHeight = 0.4f;

    private Transform? _hand;
    private Gun? _gun;
    private IPooledItem? _warning;
    private PoolManager? _poolManager;
    private Transform? _target;
    private bool _isFreeFire;
    private bool _enable = true;
    private float _recoil;

    public event Action<IInteracitonItem>? InteractionEnded;

    public string ID { get; set; } = string.Empty;

    /// <summary>Seconds of scaled time between shots.</summary>
    public float Recoil { get; set; }

    /// <summary>How far each shot may stray from the target on every axis.</summary>
    public float AimFactor { get; set; }

    public Transform? Hand { get => _hand; set => _hand = value; }

    public Gun? Gun { get => Exists(_gun) ? _gun : null; set => _gun = value; }

    public bool IsFreeFire => _isFreeFire;

    public Transform? Target => _target;

    /// <summary>
    /// Whether the enemy takes part: a disabled one cannot be hit (its zones let rays through) and holds its
    /// pose, so that the bone bodies of soldiers further down the road cost the physics nothing; it plays on
    /// from that pose when its group comes up.
    /// </summary>
    public bool Enable
    {
        get => _enable;
        set
        {
            if (_enable == value) return;
            _enable = value;
            if (Animator is { } animator) animator.paused = !value;
            if (HealthManager is not { } health) return;
            for (int i = 0; i < health.Items.Count; i++) health.Items[i].Enable = value;
        }
    }

    public void Initialize(PoolManager manager) => _poolManager = manager;

    protected override void OnEnable()
    {
        base.OnEnable();
        _target = null;
        _isFreeFire = false;
        _recoil = RandomGenerator.Next(0f, 0.2f, RandomGenerator.GetSeed() + 1);
        Recoil = 0.2f;
        AimFactor = 0.2f;
        if (Animator is { } animator) animator.enabled = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!_isFreeFire || !Exists(_target) || IsDead) return;
        _recoil += Time.deltaTime;
        if (Recoil > _recoil) return;
        _recoil = 0f;
        Shoot(_target!, AimFactor);
    }

    public void BeginInteraction() => Animator?.SetTrigger("Interaction");

    public void EndInteraction(Transform target)
    {
        _target = target;
        _isFreeFire = true;
    }

    public void StopInteraction()
    {
        _target = null;
        _isFreeFire = false;
    }

    public void Pause(bool paused)
    {
        if (Exists(_target)) _isFreeFire = !paused;
    }

    public abstract void LookAt(Transform target);

    /// <summary>Fires at <paramref name="target"/> once, if the enemy has a gun.</summary>
    public void Shoot(Transform target, float factor)
    {
        if (Gun is not { } gun) return;
        Animator?.SetTrigger("Shoot");
        gun.Shoot(target, factor);
    }

    public override void TakeDamage(IDamaging damaging)
    {
        if (!_enable) return;
        base.TakeDamage(damaging);
    }

    protected override void OnDead(IDamaging damaging)
    {
        base.OnDead(damaging);
        _isFreeFire = false;
        RemoveWarning();
        InteractionEnded?.Invoke(this);
        Gun?.Drop();
    }

    public void Release() => Destruct();

    /// <summary>Back to the pool: the warning gone, the gun back in the hand.</summary>
    public override void Destruct()
    {
        RemoveWarning();
        Gun?.ResetGun();
        _target = null;
        _isFreeFire = false;
        if (Exists(_poolManager)) _poolManager!.Release(this);
        else base.Destruct();
    }

    private void RemoveWarning()
    {
        if (_warning is not null && Exists(_warning.gameObject) && _warning.gameObject.activeSelf) _warning.Destruct();
        _warning = null;
    }
}
