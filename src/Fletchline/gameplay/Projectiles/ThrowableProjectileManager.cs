using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The one pool of every thrown object: the player's projectiles under their catalogue ids and the enemies'
/// bullets under <see cref="BulletId"/>. What was thrown during a level stays where it landed until
/// <see cref="Clear"/> at the level's end.
/// </summary>
public class ThrowableProjectileManager : SingletonBehaviour<ThrowableProjectileManager>
{
    public const string BulletId = "Bullet";

    private PoolManager? _poolManager;

    public PoolManager? Pool => Exists(_poolManager) ? _poolManager : _poolManager = GetComponent<PoolManager>();

    /// <summary>An idle thrown object of <paramref name="id"/>, or null when the pool has none to give.</summary>
    public T? Get<T>(string id) where T : class => Pool?.Get<T>(id);

    /// <summary>Every thrown object in use goes back to the pool.</summary>
    public void Clear() => Pool?.AllRelease();
}
