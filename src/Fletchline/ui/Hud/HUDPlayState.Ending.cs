using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

public partial class HUDPlayState
{
    private GameOverPopupView? _gameOverPopup;

    /// <summary>The game-over popup while it is open.</summary>
    public GameOverPopupView? GameOverPopup => _gameOverPopup;

    /// <summary>How the level that just ended went, until the player leaves its end screens.</summary>
    public LevelCompletedEventArgs? LevelCompletedEventArgs => _levelCompletedEventArgs;

    // Attached before the pause button's handler: the end popups are up before the button comes back.
    private void Game_LevelCompleted(LevelCompletedEventArgs args)
    {
        _levelCompletedEventArgs = args;
        if (!args.IsSucceed) ShowGameOver();
        else OnLevelSucceeded(args);
    }

    private void Game_LevelCompletedPauseButton(LevelCompletedEventArgs args)
    {
        if (View.PauseButton is { } pause) pause.Enabled = true;
    }

    private void Game_LevelCompleting(LevelCompletingEventArgs args)
    {
        View.ExtraProjectileButton?.Back();
    }

    private void ShowGameOver()
    {
        View.HealthBar?.SortingOrder = RaisedSortingOrder;
        _gameOverPopup = PopupService.Show<GameOverPopupView>(false);
        if (_gameOverPopup is null) return;
        if (_gameOverPopup.RetryButton is { } retry) retry.Click += GameOver_RetryClick;
        _gameOverPopup.Closed += GameOver_Closed;
        AudioService.MasterVolume = 0.1f;
    }

    private void GameOver_RetryClick() => ShowInterstitial("int_gameover_restart_ad", RetryFromGameOver);

    private void RetryFromGameOver()
    {
        if (_gameOverPopup is null) return;
        RemoveGameOverPopup();
        PopupService.Close();
        Manager.Game.Prepare();
        GoToLoading();
    }

    private void GameOver_Closed(IPopupView view) => RemoveGameOverPopup();

    private void RemoveGameOverPopup()
    {
        if (_gameOverPopup is not { } popup) return;
        _gameOverPopup = null;
        AudioService.MasterVolume = 1f;
        if (popup.RetryButton is { } retry) retry.Click -= GameOver_RetryClick;
        popup.Closed -= GameOver_Closed;
        if (View.HealthBar is { } health) health.OverrideSorting = false;
    }

    /// <summary>
    /// Goes on to the next level: the popup on screen closes, the level record moves on, the next level is
    /// prepared under the loading view.
    /// </summary>
    protected void OnNextButtonClick()
    {
        PopupService.Close();
        Manager.Game.NextLevelLoad();
        Manager.Game.Prepare();
        GoToLoading();
    }
}
