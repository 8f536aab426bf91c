using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The quiver on the runner's back. It shows up to <see cref="Limit"/> + 1 of the projectiles the inventory
/// holds, each slightly askew in the container; the rest are kept as ids and fetched from the thrown-object
/// pool when their turn comes. Every projectile is of the kind the player has chosen.
/// </summary>
public sealed class ArrowQuiver : Quiver
{
    private int _limit = 10;
    private Transform? _container;
    private readonly Queue<Projectile> _projectiles = new();
    private readonly Queue<string> _projectileIDs = new();
    private Rigidbody? _body;

    public int Limit { get => _limit; set => _limit = value; }

    public Transform? Container { get => _container; set => _container = value; }

    /// <summary>The projectiles shown.</summary>
    public int VisibleCount => _projectiles.Count;

    private static string SelectedID => PlayerData.Customization.SelectedProjectileID ?? nameof(DefaultArrow);

    public override Projectile? Get()
    {
        if (_projectiles.Count <= _limit + 1)
            return _projectiles.Count > 0 ? _projectiles.Dequeue() : null;
        return _projectileIDs.Count > 0 ? Take(_projectileIDs.Dequeue()) : null;
    }

    public override void Add(Projectile projectile)
    {
        if (_projectiles.Count <= _limit) Show(projectile);
        else
        {
            _projectileIDs.Enqueue(projectile.ID);
            projectile.Destruct();
        }
    }

    public override void UpdateProjectileTypes()
    {
        int ids = _projectileIDs.Count;
        _projectileIDs.Clear();
        for (int i = 0; i < ids; i++) _projectileIDs.Enqueue(SelectedID);
        int shown = _projectiles.Count;
        for (int i = 0; i < shown; i++)
        {
            var old = _projectiles.Dequeue();
            var fresh = Take(SelectedID);
            if (fresh is null) { _projectiles.Enqueue(old); continue; }
            fresh.transform.SetParent(_container, false);
            fresh.transform.localPosition = old.transform.localPosition;
            fresh.transform.localRotation = old.transform.localRotation;
            old.Destruct();
            _projectiles.Enqueue(fresh);
        }
    }

    public override void Drop()
    {
        var body = Exists(_body) ? _body : _body = GetComponent<Rigidbody>();
        if (body is null) return;
        body.AddForce(Vector3.UnitY, ForceMode.Impulse);
        body.AddTorque(Vector3.UnitY, ForceMode.Impulse);
    }

    public override void Clear()
    {
        while (_projectiles.Count > 0)
        {
            var p = _projectiles.Dequeue();
            if (Exists(p)) p.Destruct();
        }
        _projectileIDs.Clear();
    }

    public override void OnUpdatedInventory(int count, ProjectileData[] datas)
    {
        // Measured against the shown projectiles alone: a draw empties one place, and the next change of the
        // inventory must fill it while there are more to show, or the ones kept as ids would never be drawn.
        int shown = _projectiles.Count;
        if (shown < count)
            for (int i = shown; i < count; i++) AddOne();
        else if (shown > count)
            RemoveOne();
    }

    public override void OnAttachedInventory(int count, ProjectileData[] datas)
    {
    }

    public override void OnDetachedInventory()
    {
    }

    private void AddOne()
    {
        if (_projectiles.Count <= _limit && Take(SelectedID) is { } projectile) Show(projectile);
        else _projectileIDs.Enqueue(SelectedID);
    }

    private void RemoveOne()
    {
        if (_projectiles.Count == 0) return;
        if (_projectileIDs.Count > 0) _projectileIDs.Dequeue();
        else _projectiles.Dequeue().Destruct();
    }

    private static Projectile? Take(string id) => ThrowableProjectileManager.Instance?.Get<Projectile>(id);

    // Slightly askew, so the bunch reads as arrows thrust into a quiver, not a printed pattern.
    private void Show(Projectile projectile)
    {
        var t = projectile.transform;
        t.SetParent(_container, false);
        int seed = RandomGenerator.GetSeed() + 1;
        t.localRotation = Transform.Euler(90f + RandomGenerator.Next(-10f, 10f, seed), RandomGenerator.Next(-10f, 10f, seed), RandomGenerator.Next(-45f, 45f, seed));
        float r = RandomGenerator.Next(-0.01f, 0.01f, seed);
        t.localPosition = new Vector3(r, r, r);
        _projectiles.Enqueue(projectile);
    }
}
