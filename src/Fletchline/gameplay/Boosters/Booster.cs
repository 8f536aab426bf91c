namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// A consumable aid acting on the game mode. The booster manager executes it and, when it reports itself
/// executed, keeps it active (stepping it every frame) until it raises <see cref="Completed"/>.
/// A concrete booster has a constructor taking the game mode, then its own parameters.
/// </summary>
public abstract class Booster
{
    protected Booster(IGameMode gameMode)
    {
        GameMode = gameMode;
    }

    public event Action<Booster>? Completed;

    public IGameMode GameMode { get; }

    public IBoosterResponse Execute() => OnExecute();

    /// <summary>Raises <see cref="Completed"/>.</summary>
    public virtual void OnCompleted() => Completed?.Invoke(this);

    /// <summary>The per-frame step while the booster is active.</summary>
    public void Update() => OnUpdated();

    protected virtual void OnUpdated()
    {
    }

    protected abstract IBoosterResponse OnExecute();

    public abstract bool IsAvailable();
}
