using Orvo.Engine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.UI;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// The game scene: the world's standing objects (<see cref="GameSceneBuilder"/>: camera, light, sky, fog,
/// ground, track manager, confetti, data source), and on top of them the camera rig and its aim trigger, the
/// particle pool, the per-level inventories, slow motion and input, the player factory on the track's
/// curve, the connectivity check, the HUD's views, the popup stack, the canvas the collect flow's icons fly over and the wrapper with the HUD's state machine, and last the
/// game manager, whose creation prepares the first level. The desktop controls, and with "--autostart" the behaviour that plays without the menu, stand
/// beside it.
/// </summary>
public static class GameSceneSetup
{
    public const int BuildIndex = 1;
    public const string Name = "Game";

    /// <summary>
    /// Builds the scene. <paramref name="attach"/> is handed the game manager before its creation prepares the
    /// first level, for listeners that must hear that preparation too.
    /// </summary>
    public static void Build(StartOptions options, Action<GameManager>? attach = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var scene = GameSceneBuilder.Build();
        Singleton<VirtualCameraManager>().Drive(scene.Camera);
        var interactionCamera = InteractionCamera.Create(scene.Camera.transform);
        BuildParticles();
        BuildInventories();
        var interactions = Resources.LoadPrefab(InteractionManager.ResourceName)!.Instantiate().GetComponent<InteractionManager>()!;
        Resources.LoadPrefab(nameof(ThrowableProjectileManager))!.Instantiate();
        var slowMotion = new GameObject(nameof(SlowMotionManager)).AddComponent<SlowMotionManager>();
        Singleton<InputManager>();

        var factory = Singleton<PlayerFactory>();
        factory.Spline = scene.TrackManager.Spline;
        // The fog wall keeps ahead of the runner, over the ground.
        scene.Follow(factory.Controller);

        new GameObject(nameof(ConnectionManager)).AddComponent<ConnectionManager>();

        BuildGameManager(scene, slowMotion, interactionCamera, factory, options, attach, interactions);
    }

    // The scene makes each of its singletons itself, in its own order, before anything reads one (this for those
    // that need nothing but their object): one left to its first reader would come into being wherever that
    // reader happens to run (see Singletons.SelfMade).
    private static T Singleton<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>()!;

    /// <summary>What aimed shots may hit: the enemies' hit zones and the obstacles (in the tutorial too, where a tap on an obstacle still shoots).</summary>
    public static int TargetMask => GameLayers.Mask(GameLayers.Enemy) | GameLayers.Mask(GameLayers.Obstacle);

    // On the data source's object, made inactive while it is put together: its creation prepares the first
    // level, so its references and the behaviours that listen to it must be in place before.
    private static GameManager BuildGameManager(GameScene scene, SlowMotionManager slowMotion, InteractionCamera interactionCamera, PlayerFactory factory, StartOptions options, Action<GameManager>? attach, InteractionManager interactions)
    {
        var go = scene.DataSource.gameObject;
        go.Name = nameof(GameManager);
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();
        manager.TrackManager = scene.TrackManager;
        manager.ObstacleManager = scene.Obstacles;
        manager.Pickups = scene.Pickups;
        manager.SlowMotionManager = slowMotion;
        manager.InteractionCamera = interactionCamera;
        manager.InteractionManager = interactions;
        manager.TargetMask = TargetMask;
        manager.TutorialTargetMask = TargetMask;
        manager.ConfigDir = options.ConfigDir;
        manager.Controller = factory.Controller.transform;
        var container = new GameObject("CustomizationContainer");
        container.transform.SetParent(go.transform, false);
        manager.CustomizationContainer = container.transform;
        (manager.DeserveContainer, manager.ModelViewerCamera) = TreasureShowcase.Build();

        var controls = new GameObject(nameof(DesktopControls)).AddComponent<DesktopControls>();
        controls.Manager = manager;
        var autostart = options.Autostart ? new GameObject(nameof(Autostart)).AddComponent<Autostart>() : null;
        if (autostart is not null) autostart.Manager = manager;
        attach?.Invoke(manager);
        Orvo.Fletchline.Analytics.AnalyticsSetup.Build(manager);
        var wrapper = BuildHud(manager);
        controls.Hud = wrapper.HUD;
        if (autostart is not null) autostart.Hud = wrapper.HUD;
        go.SetActive(true);
        return manager;
    }

    // The HUD opens on the loading view before the first level's preparation begins, so that the cover is up
    // from the first frame until that level is in place.
    private static Wrapper BuildHud(GameManager manager)
    {
        HudLayout.Build();
        HudLayout.Popups();
        SuccessPopupLayout.Register();
        ChestsPopupLayout.Register();
        CollectIcons.Build();
        var go = new GameObject(nameof(Wrapper));
        go.SetActive(false);
        var wrapper = go.AddComponent<Wrapper>();
        wrapper.Game = manager;
        wrapper.LevelPopupRules = new GameObject(nameof(LevelPopupRules)).AddComponent<LevelPopupRules>();
        go.SetActive(true);
        return wrapper;
    }

    private static void BuildParticles()
    {
        var brokenHeart = PlayerContent.Register();
        var go = new GameObject(nameof(ParticleManager));
        go.SetActive(false);
        var pool = go.AddComponent<PoolManager>();
        pool.Items.Add(BrokenHeartTemplate.PoolEntry(brokenHeart));
        pool.Items.AddRange(CollectEffects.PoolEntries());
        pool.Items.AddRange(CombatContent.ParticleEntries());
        go.AddComponent<ParticleManager>();
        go.SetActive(true);
    }

    private static void BuildInventories()
    {
        var go = new GameObject(nameof(InventorySystem));
        go.SetActive(false);
        var system = go.AddComponent<InventorySystem>();
        system.Items.Add(go.AddComponent<CoinInventory>());
        system.Items.Add(go.AddComponent<HealthInventory>());
        system.Items.Add(go.AddComponent<ProjectileInventory>());
        go.SetActive(true);
    }
}
