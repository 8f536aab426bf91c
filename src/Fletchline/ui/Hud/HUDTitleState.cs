using Orvo.Engine;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The prepared level under the game's title, waiting for the player: a tap, Space or Enter starts it (the
/// title says so), and so does anything else that starts the level (the autostart). It stands where the menu
/// will. A new level's preparation brings the loading view back, so the cover hides the camera's move.
/// </summary>
public sealed class HUDTitleState : IState
{
    private readonly IHUDWrapper _manager;
    private TitleCard? _title;

    public HUDTitleState(IHUDWrapper manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _manager = manager;
    }

    public void Begin()
    {
        _manager.Game.LevelInitializing += Game_LevelInitializing;
        _manager.Game.LevelStarted += Game_LevelStarted;
        // Started while the loading view faded (the autostart plays as soon as the level is in place).
        if (_manager.Game.Mode is { IsStarted: true })
        {
            Game_LevelStarted();
            return;
        }
        _title = Orvo.Engine.Object.FindObjectOfType<TitleCard>();
        if (_title is null) return;
        _title.Prompt = LocalizationManager.Terms[LocalizationKeys.TapToPlay];
        _title.Tapped += Title_Tapped;
    }

    public void End()
    {
        _manager.Game.LevelInitializing -= Game_LevelInitializing;
        _manager.Game.LevelStarted -= Game_LevelStarted;
        if (_title is null || _title.IsDestroyed) return;
        _title.Tapped -= Title_Tapped;
        _title.Prompt = string.Empty;
    }

    private void Title_Tapped() => _manager.Game.Play();

    private void Game_LevelStarted()
    {
        if (!ReferenceEquals(_manager.HUD.State, this)) return;
        _manager.HUD.State = PlayerData.IsTutorial ? new HUDTutorialState(_manager) : new HUDPlayState(_manager);
    }

    private void Game_LevelInitializing() => _manager.HUD.State = new HUDLoadingState(_manager);
}
