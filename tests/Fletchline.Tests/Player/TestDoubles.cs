/*
 * Doubles that let player tests watch obstacles, projectiles, quivers and inventory listeners
 * without the real behaviour behind them. TestQuiver learns its Count only from the inventory's
 * attach and update notifications, and Get then makes a TestProjectile whose Move stores the
 * launch instead of flying. Tests act on the code under test first and read the recorded values
 * afterwards.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Player;

/// <summary>Something on the obstacle layer that hurts by <see cref="Damage"/> and records the knocks it takes.</summary>
internal sealed class TestObstacle : MonoBehaviour, IDamaging, IDamageable
{
    public event Action<IDamageable, IDamaging>? HealthChanged;

    public float Damage { get; set; } = 1f;

    public float Health { get; set; } = 10f;

    public List<float> Knocks { get; } = new();

    /// <summary>
    /// The knock is stored and the health lowered before the event fires, so a handler reads the
    /// new values. Health has no floor: 10 less a knock of 12 leaves -2.
    /// </summary>
    public void TakeDamage(IDamaging damaging)
    {
        Knocks.Add(damaging.Damage);
        Health -= damaging.Damage;
        HealthChanged?.Invoke(this, damaging);
    }

    /// <summary>A box on <paramref name="layer"/> standing at <paramref name="position"/>.</summary>
    public static TestObstacle At(Vector3 position, int layer = GameLayers.Obstacle, float damage = 1f)
    {
        var go = new GameObject("Obstacle") { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 1f, 0.6f);
        // Half the height of 1, so the box stands on its position and spans y 0 to 1.
        box.center = new Vector3(0f, 0.5f, 0f);
        var obstacle = go.AddComponent<TestObstacle>();
        obstacle.Damage = damage;
        return obstacle;
    }
}

/// <summary>A projectile that records its launch instead of flying.</summary>
internal sealed class TestProjectile : Projectile
{
    /// <summary>
    /// Stays null until Move is called, which tells "never launched" from a launch; a second launch
    /// overwrites the first.
    /// </summary>
    public Vector3? LaunchDirection { get; private set; }

    public float LaunchSpeed { get; private set; }

    public Vector3 LaunchPosition { get; private set; }

    public Vector3 LaunchForward { get; private set; }

    public bool Dropped { get; private set; }

    public override void Move(Vector3 direction, float speed)
    {
        LaunchDirection = direction;
        LaunchSpeed = speed;
        LaunchPosition = transform.position;
        LaunchForward = transform.forward;
    }

    public override void Drop() => Dropped = true;

    public static TestProjectile Make(string name) => new GameObject(name).AddComponent<TestProjectile>();
}

/// <summary>A quiver that hands out a fresh test projectile per inventory entry and records what comes back.</summary>
internal sealed class TestQuiver : Quiver
{
    private int _made;

    public int Count { get; private set; }

    public List<Projectile> Returned { get; } = new();

    public bool Dropped { get; private set; }

    public bool Cleared { get; private set; }

    /// <summary>
    /// Taking a projectile does not lower Count, so Get keeps answering Arrow1, Arrow2 and so on
    /// until a notification brings the count to 0.
    /// </summary>
    public override Projectile? Get() => Count > 0 ? TestProjectile.Make("Arrow" + ++_made) : null;

    public override void Add(Projectile projectile) => Returned.Add(projectile);

    public override void UpdateProjectileTypes() { }

    public override void Drop() => Dropped = true;

    public override void Clear() => Cleared = true;

    public override void OnUpdatedInventory(int count, ProjectileData[] datas) => Count = count;

    public override void OnAttachedInventory(int count, ProjectileData[] datas) => Count = count;

    public override void OnDetachedInventory() { }
}

/// <summary>Counts what an inventory tells its listeners.</summary>
internal sealed class InventoryProbe<T> : IInventoryNotify<T>
{
    /// <summary>
    /// Holds the counts in the order of the updates; attaching adds no entry.
    /// </summary>
    public List<int> Updates { get; } = new();

    public void OnUpdatedInventory(int count, T[] datas) => Updates.Add(count);

    public void OnAttachedInventory(int count, T[] datas) { }

    public void OnDetachedInventory() { }
}
