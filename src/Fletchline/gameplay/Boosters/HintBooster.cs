namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Completes as soon as it is executed: using it only spends one from the count and reports the use.
/// It stays in the manager's active list until the next level.
/// </summary>
[BoosterButton("HintBoosterButton")]
[BoosterPopupView("HintBoosterPopupView")]
public sealed class HintBooster : Booster
{
    public HintBooster(IGameMode gameMode) : base(gameMode)
    {
    }

    public override bool IsAvailable() => true;

    protected override IBoosterResponse OnExecute()
    {
        OnCompleted();
        return new BoosterResponse(true);
    }
}
