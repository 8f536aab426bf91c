namespace Orvo.Fletchline.UI;

/// <summary>
/// Covers the scene while a level is prepared; once the level is in place the cover fades out and the HUD
/// moves on to the state that follows the loading.
/// </summary>
public class HUDLoadingState : State<LoadingHUD>
{
    public HUDLoadingState(IHUDWrapper manager) : base(manager)
    {
    }

    protected override void OnActivated(bool activated)
    {
        if (activated) View.InitializeGroup(1f);
    }

    protected override void RegisteredEvents() => Manager.Game.LevelInitialized += Game_LevelInitialized;

    protected override void UnregisteredEvents() => Manager.Game.LevelInitialized -= Game_LevelInitialized;

    /// <summary>The state shown once the level is in place.</summary>
    protected virtual IState CreateNext() => new HUDMenuState(Manager);

    // A loading ended before its fade is over (a restart right away) has handed over already.
    private void Game_LevelInitialized() => View.End(() =>
    {
        if (ReferenceEquals(Manager.HUD.State, this)) Manager.HUD.State = CreateNext();
    });
}
