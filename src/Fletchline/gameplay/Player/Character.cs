using Orvo.Engine;
using Orvo.Engine.Animation;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// A humanoid that can be hit and killed. Hits on its bone zones count as hits on itself; when its health
/// reaches 0 it dies once: the ragdoll takes over, the dead look goes on and <see cref="Dead"/> is raised.
/// Enabling it again brings it back to life (health, animation, no ragdoll).
/// </summary>
public abstract class Character : DamageableBehaviour
{
    private HealthManager? _healthManager;
    private RagdollManager? _ragdollManager;
    private DeadManager? _deadManager;
    private Animator? _animator;
    private bool _isDead;
    private bool _listening;

    /// <summary>Raised once per life, with what dealt the last hit.</summary>
    public event Action<Character, IDamaging>? Dead;

    public bool IsDead => _isDead;

    public Transform? Head => Animator?.GetBoneTransform(HumanBodyBones.Head);

    public Transform? Spine => Animator?.GetBoneTransform(HumanBodyBones.Spine1);

    public HealthManager? HealthManager
    {
        get => Exists(_healthManager) ? _healthManager : null;
        internal set => _healthManager = value;
    }

    public RagdollManager? RagdollManager
    {
        get => Exists(_ragdollManager) ? _ragdollManager : null;
        internal set => _ragdollManager = value;
    }

    public DeadManager? DeadManager
    {
        get => Exists(_deadManager) ? _deadManager : null;
        internal set => _deadManager = value;
    }

    public Animator? Animator
    {
        get => Exists(_animator) ? _animator : null;
        internal set => _animator = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _healthManager ??= GetComponent<HealthManager>();
        _ragdollManager ??= GetComponent<RagdollManager>();
        _deadManager ??= GetComponent<DeadManager>();
        _animator ??= GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _isDead = false;
        RagdollManager?.Enabled(false);
        if (HealthManager is { } health && !_listening)
        {
            health.HealthChanged += HealthManager_HealthChanged;
            _listening = true;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_listening && HealthManager is { } health) health.HealthChanged -= HealthManager_HealthChanged;
        _listening = false;
    }

    protected override void OnHealthChanged(IDamageable sender, IDamaging damaging)
    {
        base.OnHealthChanged(sender, damaging);
        if (Health > 0f || _isDead) return;
        _isDead = true;
        RagdollManager?.Enabled(true);
        DeadManager?.Dead();
        OnDead(damaging);
    }

    protected virtual void OnDead(IDamaging damaging) => Dead?.Invoke(this, damaging);

    private void HealthManager_HealthChanged(IDamageable sender, IDamaging damaging) => TakeDamage(damaging);
}
