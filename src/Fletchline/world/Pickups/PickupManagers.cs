using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>The four pickup managers of the scene, on the children of this object, placed and cleared together.</summary>
public sealed class PickupManagers : BaseBehaviour
{
    private CoinPickupManager? _coins;
    private GoldPickupManager? _golds;
    private KeyPickupManager? _keys;
    private ProjectilePickupManager? _projectiles;

    public CoinPickupManager? Coins => _coins ??= GetComponentInChildren<CoinPickupManager>(true);

    public GoldPickupManager? Golds => _golds ??= GetComponentInChildren<GoldPickupManager>(true);

    public KeyPickupManager? Keys => _keys ??= GetComponentInChildren<KeyPickupManager>(true);

    public ProjectilePickupManager? Projectiles => _projectiles ??= GetComponentInChildren<ProjectilePickupManager>(true);

    /// <summary>Places the level's pickups: the arrows first, then coins, bars and keys.</summary>
    /// <remarks>
    /// The look draws chain from the shared generator, which the runner's dressing has just re-seeded from the
    /// clock; starting it from the level seed puts a level's coins where they stood last time.
    /// </remarks>
    public void Initialize(DataSource source, Track track)
    {
        RandomGenerator.Reset(source.Seed);
        Projectiles?.Initialize(source.Projectiles, track);
        Coins?.Initialize(source.Coins, track);
        Golds?.Initialize(source.Golds, track);
        Keys?.Initialize(source.Keys, track);
    }

    public void Clear()
    {
        Projectiles?.Clear();
        Coins?.Clear();
        Golds?.Clear();
        Keys?.Clear();
    }
}
