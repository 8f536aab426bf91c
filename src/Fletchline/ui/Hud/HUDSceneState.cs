namespace Orvo.Fletchline.UI;

/// <summary>
/// The scene with no full-screen view over it, between two loadings: what follows the loading view until the
/// menu and play views take that place. A new level's preparation brings the loading view back, so the
/// cover hides the camera's move between levels.
/// </summary>
public sealed class HUDSceneState : IState
{
    private readonly IHUDWrapper _manager;

    public HUDSceneState(IHUDWrapper manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _manager = manager;
    }

    public void Begin() => _manager.Game.LevelInitializing += Game_LevelInitializing;

    public void End() => _manager.Game.LevelInitializing -= Game_LevelInitializing;

    private void Game_LevelInitializing() => _manager.HUD.State = new HUDLoadingState(_manager);
}
