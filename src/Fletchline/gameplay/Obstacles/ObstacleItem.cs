using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// A solid piece of an obstacle: it hurts the runner that touches it by <see cref="Damage"/> (the runner's
/// trigger asks), takes hits from the runner and from shots, and once its health is gone is hidden (mesh and
/// collider off) while its broken model flies apart in its place. Shown again at full health whenever the
/// obstacle is reused. Arrows do not stick in it: one that hits it is gone at once (having dealt its damage),
/// while blunt projectiles bounce off it as they bounce off anything; the item itself never moves.
/// </summary>
public sealed class ObstacleItem : DamageableBehaviour, IDamaging, IForceable, IObstacleItem, IInteractionCameraItem
{
    private float _damage = 1f;
    private string _fractureItemTypeName = string.Empty;
    private int _seed;
    private PoolManager? _poolManager;
    private MeshRenderer? _mesh;
    private Collider? _collider;
    private ObstacleMotion? _tweener;

    /// <summary>Raised with this item and the collider that entered it.</summary>
    public event Action<ObstacleItem, Collider>? TriggerEntered;

    public float Damage { get => _damage; set => _damage = value; }

    /// <summary>The pool id of the broken model that replaces the item; empty for none. A template setting.</summary>
    public string FractureItemTypeName { get => _fractureItemTypeName; set => _fractureItemTypeName = value ?? string.Empty; }

    public int Seed => _seed;

    public PoolManager? Pool => _poolManager;

    /// <summary>Whether the item stands (not broken).</summary>
    public bool IsShown => _collider is null || _collider.enabled;

    public void Initialize(PoolManager pool, int seed)
    {
        _poolManager = pool;
        _seed = seed;
    }

    protected override void Awake()
    {
        base.Awake();
        _mesh = GetComponent<MeshRenderer>();
        _collider = GetComponent<Collider>();
        _tweener = GetComponentInParent<ObstacleMotion>();
    }

    /// <summary>While the camera's volume overlaps it the item holds still and lets the view through.</summary>
    public void ExecuteCameraInteraction(bool value)
    {
        if (_tweener is not null) _tweener.Paused = value;
        if (_mesh is not null) TransparentMaterialUtil.Transparent(_mesh, value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show(true);
    }

    public void Force(object sender, RaycastHit hit, float impact, ForceMode mode)
    {
        if (sender is StickProjectile arrow) arrow.Destruct();
    }

    protected override void OnTriggerEnter(Collider other) => TriggerEntered?.Invoke(this, other);

    protected override void OnHealthChanged(IDamageable sender, IDamaging damaging)
    {
        base.OnHealthChanged(sender, damaging);
        if (Health > 0f) return;
        Break();
        Show(false);
    }

    /// <summary>The broken model takes the item's place, size and turn, and flies apart.</summary>
    private void Break()
    {
        if (_fractureItemTypeName.Length == 0 || !Exists(_poolManager)) return;
        if (_poolManager!.Get<FractureItem>(_fractureItemTypeName) is not { } fracture) return;
        fracture.transform.SetPositionAndRotation(transform.position, transform.rotation);
        fracture.transform.localScale = transform.localScale;
        fracture.Execute(null, _seed);
    }

    private void Show(bool value)
    {
        if (_mesh is not null) _mesh.enabled = value;
        if (_collider is not null) _collider.enabled = value;
        if (_tweener is not null) _tweener.Paused = !value;
    }
}
