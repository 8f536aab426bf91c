using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Engine.Splines;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The runner: health and hearts, the bow in the left hand, the quiver on the back, the projectile in the
/// right hand and the spine aim rig, on top of <see cref="PlayerLocomotion"/>, which moves it. The game mode
/// drives it; obstacles reach it through its trigger, enemy bullets through its bone zones.
/// <para>The parts are set by the "Player" template; <see cref="PlayerFactory"/> makes copies of it. The finish
/// block reaches it as an <see cref="IFinishRunner"/> through its trigger.</para>
/// </summary>
public partial class Player : Character, IFinishRunner, IRampJumper, IPickupCollector
{
    public const float BOW_AIM_DELAY = 0.8f;
    public const float HEALTH_INTERVAL = 0.3f;
    public const float BOW_AIM_SPEED = 2.0f;

    /// <summary>How far above the runner a lost heart breaks.</summary>
    public const float BrokenHeartHeight = 1.5f;

    public const string BrokenHeartParticle = "BrokenHeart";

    private int _hitLayerMask = GameLayers.Mask(GameLayers.Obstacle);
    private int _pickupLayerMask = GameLayers.Mask(GameLayers.Pickup);
    private Transform? _rightHandTransform;
    private Transform? _leftHandTransform;
    private Quiver? _quiver;
    private Transform? _firePoint;
    private Transform? _aimTargetTransform;
    private Rig? _aimRig;
    private PlayerLocomotion _locomotion = null!;
    private Transform? _pickupOrigin;
    private Transform? _followTarget;
    private MultiAimConstraint? _spine1AimContraint;
    private MultiAimConstraint? _spine2AimContraint;
    private MultiAimConstraint? _spine3AimContraint;
    private ParticleSystem? _trailDust;
    private RigBuilder? _rigBuilder;
    private CharacterCustomization? _characterCustomization;
    private Bow? _bow;
    private Projectile? _currentProjectile;
    private Vector3 _aimTarget;
    private Coroutine? _targetRoutine;
    // The target routine's handle is kept past its end, so that the next shot runs on it again.
    private Coroutine? _lastTargetRoutine;
    private TargetHold? _targetHoldRoutine;
    private Coroutine? _aimRoutine;
    private float _healthInterval;
    private ProjectileInventory? _projectileInventory;
    private HealthInventory? _healthInventory;

    private readonly PlayerDamaging _playerDamaging = new();
    private Collider? _trigger;
    private Collider[] _ownColliders = [];
    private bool _listeningToInventories;
    private bool _tornDown;

    /// <summary>Raised when the victory pose starts: the runner has finished the level.</summary>
    public event Action? Finished;

    /// <summary>Raised when the hand has taken the next projectile, or found none (null).</summary>
    public event Action<Projectile?>? Holded;

    /// <summary>Layers whose touch hurts.</summary>
    public int HitLayerMask { get => _hitLayerMask; internal set => _hitLayerMask = value; }

    /// <summary>Layers whose touch collects.</summary>
    public int PickupLayerMask { get => _pickupLayerMask; internal set => _pickupLayerMask = value; }

    public Transform? RightHand { get => _rightHandTransform; internal set => _rightHandTransform = value; }

    public Transform? LeftHand { get => _leftHandTransform; internal set => _leftHandTransform = value; }

    public Quiver? Quiver { get => Exists(_quiver) ? _quiver : null; internal set => _quiver = value; }

    public Transform? FirePoint { get => _firePoint; internal set => _firePoint = value; }

    public PlayerLocomotion Locomotion => _locomotion;

    public Transform? PickupOrigin { get => _pickupOrigin; internal set => _pickupOrigin = value; }

    public Transform? FollowTarget { get => _followTarget; internal set => _followTarget = value; }

    public ParticleSystem? TrailDust { get => _trailDust; internal set => _trailDust = value; }

    public Bow? Bow => Exists(_bow) ? _bow : null;

    public Projectile? CurrentProjectile => Exists(_currentProjectile) ? _currentProjectile : null;

    /// <summary>Seconds left of the protection after a touch that hurt.</summary>
    public float HealthInterval => _healthInterval;

    /// <summary>The aim rig whose weight turns aiming on (1) and off (0).</summary>
    public Rig? AimRig { get => _aimRig; internal set => _aimRig = value; }

    /// <summary>The object the spine turns toward while aiming; the three spine constraints follow it.</summary>
    public Transform? AimTarget
    {
        get => _aimTargetTransform;
        set
        {
            _aimTargetTransform = value;
            _spine1AimContraint?.SetSource(value);
            _spine2AimContraint?.SetSource(value);
            _spine3AimContraint?.SetSource(value);
            _rigBuilder?.Build();
        }
    }

    public string CharacterID
    {
        get => _characterCustomization?.CharacterID ?? string.Empty;
        set
        {
            if (_characterCustomization is not null) _characterCustomization.CharacterID = value;
        }
    }

    public CharacterCustomization? Customization { get => _characterCustomization; internal set => _characterCustomization = value; }

    /// <summary>The template's aim rig: its builder and the constraints on Spine1..3.</summary>
    internal void SetAimRig(SpineAimRig rig)
    {
        _rigBuilder = rig.Builder;
        _aimRig = rig.Rig;
        _spine1AimContraint = rig.Spine1;
        _spine2AimContraint = rig.Spine2;
        _spine3AimContraint = rig.Spine3;
    }

    /// <summary>The track to run on and the follower that rides it (from the factory).</summary>
    public void Initialize(Spline? spline, SplineFollower? controller)
    {
        _locomotion.Initialize(spline, controller);
        // A body that falls lies on the road under the track, not at the height of a jump.
        if (RagdollManager is { } ragdoll) ragdoll.GroundReference = controller?.transform;
    }

    protected override void Awake()
    {
        _locomotion = GetComponent<PlayerLocomotion>() ?? gameObject.AddComponent<PlayerLocomotion>();
        _characterCustomization ??= GetComponent<CharacterCustomization>();
        base.Awake();
        _locomotion.Animator ??= Animator;
        // What every shot's target hold runs on, made with the runner rather than by its first shot.
        _targetHoldRoutine = new TargetHold(this);
        _lastTargetRoutine = IdleCoroutine();
        _locomotion.PrepareDraw(ShotAimDelay);
        _trigger = GetComponent<Collider>();
        // The runner's own bone zones overlap its trigger all the time: those pairs mean nothing.
        var colliders = GetComponentsInChildren<Collider>(true);
        int own = 0;
        for (int i = 0; i < colliders.Length; i++)
            if (!ReferenceEquals(colliders[i], _trigger)) colliders[own++] = colliders[i];
        _ownColliders = colliders[..own];
        if (_trigger is not null)
            for (int i = 0; i < _ownColliders.Length; i++) Physics.IgnoreCollision(_trigger, _ownColliders[i]);
    }

    protected override void Update()
    {
        if (_healthInterval >= 0f) _healthInterval = MathF.Max(_healthInterval - Time.deltaTime, 0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A dead runner's trigger stays where the body fell and touches nothing more.
        if (IsDead) return;
        if (LayerMask.Contains(_hitLayerMask, other.gameObject.layer)) ObstacleCheck(other);
        if (LayerMask.Contains(_pickupLayerMask, other.gameObject.layer)) other.GetComponent<Pickup>()?.Execute(this);
    }

    private void ObstacleCheck(Collider other)
    {
        var damaging = other.GetComponent<IDamaging>();
        if (damaging is not null && _healthInterval == 0f)
        {
            TakeDamage(damaging);
            _healthInterval = HEALTH_INTERVAL;
        }
        // Whatever the runner runs into takes a knock too (it breaks obstacles).
        other.GetComponent<IDamageable>()?.TakeDamage(_playerDamaging);
    }
}
