using System.ComponentModel;
using Orvo.Engine;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// Owns the level being played, one at a time: creates and destroys the game mode that plays it, turns the
/// mode's notices into level events for the HUD, analytics and rules, keeps the level's status in the level
/// record, measures the level's elapsed time and owns the booster manager. It also applies the player's sound
/// and vibration settings and reacts to admin mode. The game's manager is <see cref="GameManager"/>, which
/// fills in the hooks.
/// <para>
/// Event order as listeners see it:
/// preparation: old mode destroyed silently → status None saved → new mode → <see cref="LevelInitializing"/>
/// → 0.3 s later <see cref="LevelInitialized"/>;
/// start: level record saved → <see cref="LevelStarted"/> → elapsed timer runs;
/// pause: <see cref="LevelPaused"/> → timers paused → mode paused (resume likewise);
/// completion: <see cref="LevelCompleting"/> → (the mode's delay) → status saved → <see cref="LevelCompleted"/>;
/// restart: <see cref="LevelRestarted"/> with the old status → record saved → preparation.
/// </para>
/// </summary>
public abstract partial class Manager : BaseBehaviour, ISubscriber<AdminModeMessage>
{
    private GameMode? _gameMode;
    private BoosterManager _boosterManager = null!;
    private readonly LevelRestartEventArgs _restartArgs = new();
    private LevelCompletedData _levelCompletedData;
    private ElapsedTimer? _elapsedTimer;
    private bool _isPaused;

    public event Action<LevelCompletedEventArgs>? LevelCompleted;
    public event Action<LevelCompletingEventArgs>? LevelCompleting;
    public event Action? LevelInitialized;
    public event Action? LevelInitializing;
    public event Action? LevelStarted;
    public event Action<bool>? LevelPaused;
    public event Action? LevelSkipped;
    public event Action<LevelRestartEventArgs>? LevelRestarted;
    public event Action<BoosterExecutedEventArgs>? BoosterExecuted;

    /// <summary>A game mode exists: true from preparation on, not only while the level runs.</summary>
    public bool IsPlaying => Exists(_gameMode);

    /// <summary>Between <see cref="Pause"/> and <see cref="Resume"/>; a new level starts unpaused.</summary>
    public bool IsPaused => _isPaused;

    /// <summary>The booster classes the current level offers.</summary>
    public List<Type> Boosters => PlayerData.Level.GetBoosters();

    public GameMode? Mode => _gameMode;

    public BoosterManager BoosterManager => _boosterManager;

    /// <summary>The coins counted during the current level.</summary>
    protected LevelCompletedData LevelCompletedData
    {
        get => _levelCompletedData;
        set => _levelCompletedData = value;
    }

    protected override void Awake()
    {
        base.Awake();
        Input.multiTouchEnabled = GameConfiguration.Instance.IsMultiTouch;
        AdvertService.Current.Init();
        Screen.neverSleep = true;
        CoroutineManager.Initialize(this);

        PlayerData.SettingsData.PropertyChanged += SettingsData_PropertyChanged;
        OnGameDataPropertyChanged();

        _boosterManager = new BoosterManager();
        _boosterManager.BoosterCompleted += BoosterManager_BoosterCompleted;
        _boosterManager.BoosterExecuted += BoosterManager_BoosterExecuted;

        if (PlayerData.SettingsData.AdminMode && GameConfiguration.Instance.HasDebugger) DebugConsole.Initialize();

        MessageAggregator.Instance.Subscribe(this);
        Prepare();
    }

    protected override void Update()
    {
        base.Update();
        TimerManager.Update();
        _elapsedTimer?.Update();
        _boosterManager.Update();
    }

    protected override void OnDestroy()
    {
        PlayerData.SettingsData.PropertyChanged -= SettingsData_PropertyChanged;
        if (_boosterManager is not null)
        {
            _boosterManager.BoosterCompleted -= BoosterManager_BoosterCompleted;
            _boosterManager.BoosterExecuted -= BoosterManager_BoosterExecuted;
        }
        base.OnDestroy();
    }

    /// <summary>Applies the settings record to the audio and vibration services; runs for every change of a setting.</summary>
    protected virtual void OnGameDataPropertyChanged()
    {
        var settings = PlayerData.SettingsData;
        AudioService.MuteSfx = settings.MuteSfx;
        AudioService.MuteMaster = settings.MuteMaster;
        VibrationService.IsEnabled = settings.Vibration;
    }

    /// <summary>Stores the level's status in the level record and saves it.</summary>
    protected void ChangeStatus(LevelStatus status)
    {
        PlayerData.Level.Status = status;
        PlayerData.SaveLevel();
    }

    /// <summary>Uses a booster of class <paramref name="type"/>; the booster manager's answer, unchanged.</summary>
    public (int count, bool executed) ExecuteBooster(Type type, object[] parameters) =>
        _boosterManager.ExecuteBooster(type, parameters);

    private void SettingsData_PropertyChanged(object? sender, PropertyChangedEventArgs e) => OnGameDataPropertyChanged();

    private void BoosterManager_BoosterCompleted(object booster) => ChangeStatus(LevelStatus.None);

    private void BoosterManager_BoosterExecuted(BoosterExecutedEventArgs args) => BoosterExecuted?.Invoke(args);
}
