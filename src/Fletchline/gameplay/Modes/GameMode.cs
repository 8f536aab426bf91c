using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Plays one level: made afresh for every level by the level manager, handed the built track and the
/// level's data source, it creates the player, runs it along the track and reports the end of the run:
/// success when the player has reached the end of the finish stretch, failure when it died.
/// <para>
/// Life: created → <see cref="Initialize"/> (<see cref="Initializing"/> at once, <see cref="Initialized"/>
/// 0.3 s later) → <see cref="Begin"/> (<see cref="Began"/>, running) → completing (<see cref="Completing"/>)
/// → completed (<see cref="Completed"/>) → <see cref="End"/> (<see cref="Ended"/>).
/// </para>
/// </summary>
public abstract partial class GameMode : BaseBehaviour, IGameMode
{
    /// <summary>Seconds (scaled) between the success hook and <see cref="Completed"/>.</summary>
    public const float COMPLETED_INTERVAL = 2.0f;
    public const float CLEAR_TARGET_GROUP_DURATION = 0.5f;
    /// <summary>Real seconds after a shot during which no new shot starts.</summary>
    public const float RECOIL_DURATION = 0.45f;
    /// <summary>Real seconds between the end of an enemy group and the return to running.</summary>
    public const float INTERACTION_ENDED_DELAY = 0.4f;

    /// <summary>Seconds (scaled) between <see cref="Initializing"/> and <see cref="Initialized"/>.</summary>
    public const float INITIALIZED_DELAY = 0.3f;

    /// <summary>Track units from the start of the spline where the player is placed.</summary>
    public const float PLAYER_START_POSITION = 10.0f;

    private bool _interactable = true;
    private bool _isGameCompleted;
    private DataSource? _dataSource;
    private bool _isStarted;
    private GameCompletedEventArgs _gameCompletedEventArgs = new();
    private GameCompletingEventArgs _gameCompletingEventArgs = new();
    private Player? _player;
    private string? _characterID;
    private string? _projectileID;

    public event Action<bool>? InteractableChanged;
    public event Action? Began;
    public event Action<GameCompletedEventArgs>? Completed;
    public event Action<GameCompletingEventArgs>? Completing;
    public event Action? Ended;
    public event Action? Initializing;
    public event Action? Initialized;

    /// <summary>The player's health after each change.</summary>
    public event Action<float>? HealthChanged;

    public SlowMotionManager? SlowMotionManager { get; set; }

    public InteractionCamera? InteractionCamera { get; set; }

    /// <summary>Builds the level's enemy groups and says which one is current.</summary>
    public InteractionManager? InteractionManager { get; set; }

    public Track? Track { get; set; }

    /// <summary>The layers aimed shots may hit.</summary>
    public int TargetMask { get; set; }

    /// <summary>Projectiles the player starts the level with.</summary>
    public int InitialArrowCount { get; set; }

    public DataSource? DataSource => _dataSource;

    public bool IsCompleted => _isGameCompleted;

    /// <summary>True once <see cref="Begin"/> has run.</summary>
    public bool IsStarted => _isStarted;

    public Player? Player => _player;

    /// <summary>
    /// Whether the player may act: boosters start and the game pauses only while it is true. Nothing in the
    /// game turns it off yet; a change is announced through <see cref="InteractableChanged"/>.
    /// </summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            OnIntractableChanged(value);
        }
    }

    /// <summary>The character the player wears; setting another one re-dresses the player (nothing without a player).</summary>
    public string? CharacterID
    {
        get => _characterID;
        set
        {
            if (!Exists(_player) || string.Equals(_player!.CharacterID, value, StringComparison.Ordinal)) return;
            _characterID = value;
            _player.CharacterID = value ?? string.Empty;
        }
    }

    /// <summary>The projectile kind in use; stored only while a player exists.</summary>
    public string? ProjectileID
    {
        get => _projectileID;
        set
        {
            if (Exists(_player)) _projectileID = value;
        }
    }

    /// <summary>Clears the completed flag, so that the run can go on.</summary>
    public virtual void Continue() => _isGameCompleted = false;

    protected virtual void OnIntractableChanged(bool value) => InteractableChanged?.Invoke(value);

    protected virtual void OnInitializing() => Initializing?.Invoke();

    protected virtual void OnInitialized() => Initialized?.Invoke();

    public override void Destruct()
    {
        End();
        base.Destruct();
    }
}
