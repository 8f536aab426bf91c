using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Completes as soon as it is executed: using it only spends one from the count and reports the use
/// (the HUD's reaction is its effect). It stays in the manager's active list until the next level.
/// </summary>
[BoosterButton("FreezeBoosterButton")]
[BoosterPopupView("FreezeBoosterPopupView")]
public sealed class FreezeBooster : Booster, IDestructible
{
    public FreezeBooster(IGameMode gameMode) : base(gameMode)
    {
    }

    public override bool IsAvailable() => true;

    protected override IBoosterResponse OnExecute()
    {
        OnCompleted();
        return new BoosterResponse(true);
    }

    public void Destruct()
    {
    }
}
