using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// A pooled object thrown along a simple ballistic path. Each frame it casts a ray over the stretch it is about
/// to fly; on a hit it stops there, damages what it hit, runs its own effect and pushes the hit body. A flight
/// that meets nothing ends after <see cref="MaxLifeTime"/> seconds of scaled time. The flight follows the scaled
/// clock (slow motion slows it); the switch to the strong drop after one second follows the real one.
/// </summary>
public abstract class ThrowableObject : PooledItem, IDamaging
{
    public const float HALF = 0.5f;

    /// <summary>The drop once the flight has lasted a real second.</summary>
    public const float LATE_DROP = 6f;

    private int _mask = LayerMask.Everything;
    private float _damage = 1f;
    private float _impactForce = 10f;
    private float _speed = 140f;
    private float _drop;
    private float _assetDrop;
    private float _time;
    private float _dropTime;
    private Vector3 _velocity;
    private RaycastHit _hit;
    private float _maxLifeTime = 1f;
    private bool _isMoving;

    public event Action<ThrowableObject>? MoveCompleted;

    public float Damage => _damage;

    public bool IsMoving => _isMoving;

    /// <summary>The last hit (kept from flight to flight until the next hit).</summary>
    public RaycastHit Hit => _hit;

    public int Mask { get => _mask; set => _mask = value; }
    public float DamageAmount { get => _damage; set => _damage = value; }
    public float ImpactForce { get => _impactForce; set => _impactForce = value; }
    public float Speed { get => _speed; set => _speed = value; }
    /// <summary>Downward acceleration of the flight (it becomes <see cref="LATE_DROP"/> after a real second).</summary>
    public float DropAcceleration { get => _drop; set => _drop = _assetDrop = value; }
    public float MaxLifeTime { get => _maxLifeTime; set => _maxLifeTime = value; }

    /// <summary>Starts the flight; the caller has placed and turned the object. A <paramref name="speed"/> of 0 uses the object's own.</summary>
    public virtual void Move(Vector3 direction, float speed)
    {
        _isMoving = true;
        // A new flight forgets the last one's hit: a miss must not stick into an earlier target.
        _hit = default;
        if (speed == 0f) speed = _speed;
        _velocity = direction * speed;
    }

    protected override void Update()
    {
        base.Update();
        if (!_isMoving) return;
        _time += Time.deltaTime;
        _dropTime += Time.unscaledDeltaTime;
        if (_dropTime > 1f) _drop = LATE_DROP;

        var t = transform;
        var current = t.position;
        // Measured from where the object is now with the whole flight time: each step grows as the flight goes on.
        var end = current + _velocity * _time + new Vector3(0f, -1f, 0f) * (_drop * 0.5f * _time * _time);
        var step = end - current;
        float length = step.Length();
        if (length > 1e-6f)
        {
            var dir = step / length;
            t.rotation = Transform.LookRotation(dir, Vector3.UnitY);
            var origin = current + t.forward * HALF;
            if (Physics.Raycast(new Ray(origin, dir), out var hit, length, _mask))
            {
                t.position = hit.point;
                _hit = hit;
                _time = _maxLifeTime;
                hit.collider!.GetComponentInParent<IDamageable>()?.TakeDamage(this);
                OnExecute(hit);
                hit.collider.GetComponentInParent<IForceable>()?.Force(this, hit, _impactForce, ForceMode.Impulse);
            }
            else
            {
                t.position = end;
            }
        }
        if (_time >= _maxLifeTime)
        {
            _isMoving = false;
            OnMoveCompleted(_hit);
        }
    }

    protected virtual void OnMoveCompleted(RaycastHit hit) => MoveCompleted?.Invoke(this);

    /// <summary>What the object does where it hit, between the damage and the push.</summary>
    protected abstract void OnExecute(RaycastHit hit);

    public override void Destruct()
    {
        _isMoving = false;
        _time = 0f;
        _dropTime = 0f;
        _velocity = Vector3.Zero;
        _drop = _assetDrop;
        base.Destruct();
    }
}
