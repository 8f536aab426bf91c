/*
 * Turns the game mode's notices into level events and updates of the level record. The handlers
 * are attached when a mode is created and detached before it is destroyed, so a discarded mode no
 * longer reaches them. Completing locks the boosters; completed saves the outcome, tells the
 * listeners and unlocks them.
 */
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Flow;

public abstract partial class Manager
{
    protected virtual void OnLevelCompleting(LevelCompletingEventArgs args) => LevelCompleting?.Invoke(args);

    protected virtual void OnLevelCompleted(LevelCompletedEventArgs args) => LevelCompleted?.Invoke(args);

    // No booster starts between the mode's completing and completed notices.
    private void GameMode_Completing(GameCompletingEventArgs e)
    {
        _boosterManager.Locked = true;
        OnLevelCompleting(new LevelCompletingEventArgs { IsSucceed = e.Succeed });
    }

    private void GameMode_Completed(GameCompletedEventArgs e)
    {
        // Saved before the event goes out, so listeners read the final status and Pause already
        // refuses.
        ChangeStatus(e.Succeed ? LevelStatus.Succeed : LevelStatus.Failed);
        _elapsedTimer?.Pause();
        // Without level data, LevelID falls back to the record's NumberOf.
        var args = new LevelCompletedEventArgs
        {
            IsSucceed = e.Succeed,
            Data = _levelCompletedData,
            LevelID = PlayerData.Level.Data?.ID ?? PlayerData.Level.NumberOf,
            // Whole seconds: a level of 12.9 s took 12.
            ElapsedTime = _elapsedTimer is null ? 0 : (int)_elapsedTimer.Value,
        };
        OnLevelCompleted(args);
        _boosterManager.Locked = false;
    }

    private void GameMode_Began() => PlayerData.SaveLevel();

    private void GameMode_Initialized() => OnLevelInitialized();

    private void GameMode_Initializing() => OnLevelInitializing();

    private void GameMode_Ended() => OnGameModeEnded();
}
