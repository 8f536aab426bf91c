using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Flow;

public sealed partial class GameManager
{
    /// <summary>The level's encounter started (true) or running was restored after it (false).</summary>
    public event Action<bool>? Interacted;

    /// <summary>The runner ran out of projectiles inside an encounter.</summary>
    public event Action? ProjectileFinished;

    private void ListenToEncounters(GameMode mode)
    {
        mode.Interacted += GameMode_Interacted;
        mode.ProjectileFinished += GameMode_ProjectileFinished;
    }

    protected override void OnDestructGameMode(GameMode mode)
    {
        mode.Interacted -= GameMode_Interacted;
        mode.ProjectileFinished -= GameMode_ProjectileFinished;
        base.OnDestructGameMode(mode);
    }

    private void GameMode_Interacted(bool value) => Interacted?.Invoke(value);

    private void GameMode_ProjectileFinished() => ProjectileFinished?.Invoke();
}
