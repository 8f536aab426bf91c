using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// The game's level manager: binds each level to the scene. When a mode is created it loads the level into
/// the data source, has the track laid, sets the sky and the menu camera, and once the track exists hands
/// the mode its scene managers and initialises it. It counts the level's coins, forwards the mode's
/// interaction notices, freezes the game for pauses and keeps the prepared level in step with upgrades and
/// customization changes announced on the message bus.
/// <para>
/// The scene references are set by the scene set-up while the object is still inactive (its creation
/// prepares the first level at once): the track, the obstacle, enemy-group and pickup managers, the slow
/// motion and the aim camera. The mode's encounter notices (an encounter entered or left, an empty quiver
/// in one) are forwarded to the HUD.
/// </para>
/// </summary>
public sealed partial class GameManager : Manager, IHUDGame, IInventoryNotify<CoinData>, ISubscriber<GameDataMessage>, ISubscriber<CustomizationMessage>
{
    private DataSource? _datasource;
    private CoinInventory? _coinInventory;

    /// <summary>The track follower whose position marks the player's start on the track.</summary>
    public Transform? Controller { get; set; }

    /// <summary>What aimed shots may hit in an ordinary level.</summary>
    public int TargetMask { get; set; }

    /// <summary>What aimed shots may hit in the tutorial.</summary>
    public int TutorialTargetMask { get; set; }

    public TrackManager? TrackManager { get; set; }

    /// <summary>Places each level's obstacles; the scene builds it.</summary>
    public ObstacleManager? ObstacleManager { get; set; }

    /// <summary>Places each level's pickups; the scene builds them.</summary>
    public PickupManagers? Pickups { get; set; }

    public SlowMotionManager? SlowMotionManager { get; set; }

    public InteractionCamera? InteractionCamera { get; set; }

    /// <summary>Builds and keeps the enemy groups of each level.</summary>
    public InteractionManager? InteractionManager { get; set; }

    /// <summary>Where customization previews stand; moved to the player's start with every level.</summary>
    public Transform? CustomizationContainer { get; set; }

    /// <summary>The data source of the current level (the one on this object).</summary>
    public DataSource? DataSource => _datasource;

    protected override void Awake()
    {
        base.Awake();
        // Once for the whole scene: the coin inventory outlives every level.
        _coinInventory = InventorySystem.Instance?.Get<CoinInventory>();
        _coinInventory?.Attach(this);
    }

    protected override void OnDestroy()
    {
        if (Exists(_coinInventory)) _coinInventory!.Detach(this);
        _coinInventory = null;
        base.OnDestroy();
    }

    protected override void OnLevelInitialized()
    {
        if (CustomizationContainer is not null && Controller is not null)
            CustomizationContainer.position = Controller.position;
        base.OnLevelInitialized();
    }

    protected override void OnLevelCompleting(LevelCompletingEventArgs args)
    {
        if (args.IsSucceed) AudioService.PlayOneShot(AudioType.Applause, 1);
        base.OnLevelCompleting(args);
    }

    protected override void OnLevelCompleted(LevelCompletedEventArgs args)
    {
        var player = Mode?.Player;
        args.Data = new LevelCompletedData(LevelCompletedData.coin, Exists(player) ? player!.Health : 0f);
        base.OnLevelCompleted(args);
    }
}
