using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Gameplay;

public abstract partial class GameMode
{
    /// <summary>The resource every player is equipped with.</summary>
    public const string DEFAULT_BOW = DefaultBow.ResourceName;

    /// <summary>
    /// Builds the level on the laid track: the player at <see cref="PLAYER_START_POSITION"/> with its bow and
    /// projectiles, then the props. Raises <see cref="Initializing"/> at once and <see cref="Initialized"/>
    /// <see cref="INITIALIZED_DELAY"/> seconds later.
    /// </summary>
    public virtual void Initialize(DataSource source)
    {
        var input = InputManager.Instance;
        if (input is not null)
        {
            input.Enabled = true;
            input.Mode = InputManager.InputMode.Running;
        }
        _dataSource = source;

        // What every shot runs on, made with the level rather than by its first shot.
        _shotRoutine ??= new ShotRoutine(this);
        _lastShot ??= IdleCoroutine();

        _player = PlayerFactory.Instance?.Create(transform);
        if (Exists(_player))
        {
            _player!.SetAbsolutePosition(PLAYER_START_POSITION);
            _player.Dead += Player_Dead;
            _player.Finished += Player_Finished;
            _player.HealthChanged += Player_HealthChanged;
            _player.Holded += Player_Holded;
            UpdateBow();
            AddArrow(InitialArrowCount);
        }
        else
        {
            Debug.LogError("The player could not be made; the level cannot be played.");
        }

        PlaceRoad(source);
        CreateProps();
        OnInitializing();
        StartCoroutine(CoroutineUtil.WaitAndDo(INITIALIZED_DELAY, OnInitialized));
    }

    /// <summary>
    /// Places the enemy groups through the interaction manager the game manager hands to the mode with the
    /// track, facing the runner until their encounter begins (the road's obstacles and pickups are placed just
    /// before).
    /// </summary>
    protected virtual void CreateProps()
    {
        var interactions = InteractionManager;
        if (!Exists(interactions) || _dataSource is null || Track is null) return;
        SubscribeInteractions(interactions!);
        interactions!.Initialize(_dataSource.InteractionsTypes, Track, PlayerData.Level.Data?.Seed ?? 0);
        if (!Exists(_player)) return;
        foreach (var data in interactions.Interactions) data.interactions?.LookAt(_player!.transform);
    }

    /// <summary>Gives the player <paramref name="count"/> more projectiles, as one change of the projectile inventory.</summary>
    public virtual void AddArrow(int count)
    {
        if (count <= 0) return;
        var inventory = InventorySystem.Instance?.Get<ProjectileInventory>();
        if (inventory is null) return;
        var datas = new ProjectileData[count];
        for (int i = 0; i < count; i++) datas[i] = new ProjectileData();
        inventory.Enqueue(datas);
    }

    /// <summary>The player drops its bow and is equipped with a new <see cref="DEFAULT_BOW"/>.</summary>
    public virtual void UpdateBow()
    {
        if (!Exists(_player)) return;
        _player!.DropBow();
        var template = Resources.Load<Prefab>(DEFAULT_BOW);
        var bow = template is null ? null : Instantiate(template).GetComponent<Bow>();
        if (bow is null)
        {
            Debug.LogError($"The resource \"{DEFAULT_BOW}\" is missing or carries no bow; the player runs without one.");
            return;
        }
        _player.EquipBow(bow);
    }

    /// <summary>The player's quiver rebuilds its projectiles as the selected kind.</summary>
    public virtual void UpdateProjectileTypes()
    {
        if (Exists(_player)) _player!.Quiver?.UpdateProjectileTypes();
    }
}
