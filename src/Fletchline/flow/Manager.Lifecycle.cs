using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Flow;

public abstract partial class Manager
{
    /// <summary>
    /// Builds the current level afresh: the old mode goes (silently), the status is reset and saved, the
    /// boosters of the last level end, and a new mode is created (the game manager then builds the level).
    /// </summary>
    public void Prepare()
    {
        DestroyGameMode();
        ChangeStatus(LevelStatus.None);
        _levelCompletedData = new LevelCompletedData(0, 0);
        if (_isPaused)
        {
            _isPaused = false;
            OnPauseDropped();
        }
        _boosterManager.Destruct();
        // A level torn down between its completing and completed notices never unlocked its boosters.
        _boosterManager.Locked = false;
        OnCreatedGameMode();
        OnPrepare();
    }

    /// <summary>Starts the prepared level; false when there is none (never prepared) or the mode refused.</summary>
    public bool Play()
    {
        if (!Exists(_gameMode)) return false;
        return LevelStart();
    }

    private bool LevelStart()
    {
        if (!OnPlay()) return false;
        LevelStarted?.Invoke();
        _elapsedTimer = new ElapsedTimer(0);
        _elapsedTimer.Start();
        return true;
    }

    private bool OnPlay()
    {
        _restartArgs.Reset();
        TimerManager.Hold(this, false);
        _boosterManager.Initialize(_gameMode!);
        return _gameMode!.Begin();
    }

    /// <summary>
    /// Pauses the level; refused (false) once the level has ended, while the mode is not interactable or after
    /// it completed. Callers decide from the answer whether to show their pause screen.
    /// </summary>
    public bool Pause()
    {
        if (PlayerData.Level.Status != LevelStatus.None || !Exists(_gameMode) || !_gameMode!.Interactable || _gameMode.IsCompleted)
            return false;
        OnPaused(true);
        _elapsedTimer?.Pause();
        return true;
    }

    public void Resume() => OnPaused(false);

    /// <summary>Plays the current level again; the restart event tells how the play that is left had ended.</summary>
    public bool Restart()
    {
        OnRestarting();
        _restartArgs.Status = PlayerData.Level.Status;
        LevelRestarted?.Invoke(_restartArgs);
        PlayerData.SaveLevel();
        Prepare();
        return OnRestarted();
    }

    /// <summary>
    /// Removes the shown treasure, then moves the level record to the next level once the current one has ended
    /// (won or lost) and destroys the mode; the caller then calls <see cref="Prepare"/>. A level that has not
    /// ended is not skipped over.
    /// </summary>
    public void NextLevelLoad()
    {
        ClearDeserveTreasure();
        if (PlayerData.Level.Status == LevelStatus.None) return;
        _restartArgs.Reset();
        PlayerData.NextLevel();
        DestroyGameMode();
    }

    /// <summary>Announces the skip, then moves on like <see cref="NextLevelLoad"/>.</summary>
    public void SkipLevel()
    {
        LevelSkipped?.Invoke();
        NextLevelLoad();
    }

    /// <summary>Makes level <paramref name="level"/> the current one and prepares it.</summary>
    public void LoadLevel(int level)
    {
        _restartArgs.Reset();
        PlayerData.LoadLevel(level);
        Prepare();
        AlertService.Show(string.Format(LocalizationManager.Terms[LocalizationKeys.LevelLoaded], level), AlertType.Success);
    }

    /// <summary>Makes an editor level the current one (for this run) and prepares it.</summary>
    public void CreateLevel(LevelData data)
    {
        _restartArgs.Reset();
        PlayerData.CreateLevel(data);
        // The record plays an admin level from its next initialisation; without it the level prepared below
        // would still be the one before, under the "created" alert.
        PlayerData.Level.Initialize();
        Prepare();
        AlertService.Show(LocalizationManager.Terms[LocalizationKeys.LevelCreated], AlertType.Success);
    }

    protected virtual void OnPrepare()
    {
    }

    protected virtual void OnRestarting()
    {
    }

    protected virtual bool OnRestarted() => true;

    protected virtual void OnPaused(bool value)
    {
        _isPaused = value;
        LevelPaused?.Invoke(value);
        TimerManager.Hold(this, value);
        if (_elapsedTimer is not null)
        {
            if (value) _elapsedTimer.Pause();
            else _elapsedTimer.Resume();
        }
        if (Exists(_gameMode)) _gameMode!.Pause(value);
    }

    /// <summary>
    /// A level prepared while the last one was paused: the pause goes with that level (silently, no
    /// <see cref="LevelPaused"/>), and the new level is built on running timers, or it would never initialise.
    /// </summary>
    protected virtual void OnPauseDropped() => TimerManager.Hold(this, false);

    protected virtual void OnGameModeEnded()
    {
    }

    protected virtual void OnLevelInitialized() => LevelInitialized?.Invoke();

    protected virtual void OnLevelInitializing() => LevelInitializing?.Invoke();

    /// <summary>Creates the mode of the current level under this manager and listens to it.</summary>
    protected virtual void OnCreatedGameMode()
    {
        _gameMode = GameModeFactory.Create();
        if (_gameMode is null) return;
        _gameMode.transform.SetParent(transform, false);
        _gameMode.transform.localPosition = System.Numerics.Vector3.Zero;
        _gameMode.Completed += GameMode_Completed;
        _gameMode.Completing += GameMode_Completing;
        _gameMode.Began += GameMode_Began;
        _gameMode.Initialized += GameMode_Initialized;
        _gameMode.Initializing += GameMode_Initializing;
        _gameMode.Ended += GameMode_Ended;
    }

    /// <summary>Destroys the current mode, if any, without its end reaching this manager.</summary>
    protected virtual void DestroyGameMode()
    {
        if (_gameMode is null) return;
        var mode = _gameMode;
        _gameMode = null;
        OnDestructGameMode(mode);
    }

    /// <summary>Stops listening to <paramref name="mode"/>, then destroys it.</summary>
    protected virtual void OnDestructGameMode(GameMode mode)
    {
        mode.Completed -= GameMode_Completed;
        mode.Completing -= GameMode_Completing;
        mode.Began -= GameMode_Began;
        mode.Initialized -= GameMode_Initialized;
        mode.Initializing -= GameMode_Initializing;
        mode.Ended -= GameMode_Ended;
        mode.Destruct();
    }
}
