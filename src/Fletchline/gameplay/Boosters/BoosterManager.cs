using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Executes boosters for the level being played and keeps those that are still active. Owned by the level
/// lifecycle manager: initialised right before the level begins, stepped every frame, locked while the level
/// completes, and cleared when the next level is prepared.
/// </summary>
public sealed class BoosterManager : IDestructible
{
    private IGameMode? _gameMode;
    private List<Booster> _boosters = new();
    private readonly List<Booster> _stepping = new();

    public event Action<BoosterExecutedEventArgs>? BoosterExecuted;

    /// <summary>Raised with the booster when an active booster completes.</summary>
    public event Action<object>? BoosterCompleted;

    /// <summary>While true no booster starts.</summary>
    public bool Locked { get; set; }

    /// <summary>The boosters executed and still active.</summary>
    public IReadOnlyList<Booster> ActiveBoosters => _boosters;

    public void Initialize(IGameMode mode)
    {
        _gameMode = mode;
        _boosters = new List<Booster>();
    }

    /// <summary>
    /// Uses one booster of class <paramref name="type"/> when the player has one, the manager is not locked and
    /// the mode is interactable. Returns the count and whether it ran, as the <see cref="BoosterExecuted"/>
    /// listeners left them.
    /// </summary>
    public (int count, bool executed) ExecuteBooster(Type type, object[] parameters)
    {
        int count = BoosterData.GetBoosterCount(type);
        if (count > 0 && !Locked && _gameMode is { Interactable: true })
        {
            var booster = BoosterFactory.Create(type, _gameMode, parameters);
            var response = booster?.Execute();
            bool executed = response?.IsExecuted == true;
            if (executed)
            {
                BoosterData.AddBoosterCount(type, -1);
                booster!.Completed += Booster_Completed;
                _boosters.Add(booster);
            }
            var args = new BoosterExecutedEventArgs(type, BoosterData.GetBoosterCount(type), executed);
            BoosterExecuted?.Invoke(args);
            return (args.Count, args.IsExecuted);
        }
        BoosterExecuted?.Invoke(new BoosterExecutedEventArgs(type, count, false));
        return (count, false);
    }

    /// <summary>Runs a booster without looking at or changing the count, without an event and without keeping it.</summary>
    public (int count, bool executed) FreeExecuteBooster(Type type, object[] parameters)
    {
        if (_gameMode is null) return (0, false);
        var booster = BoosterFactory.Create(type, _gameMode, parameters);
        return (0, booster?.Execute().IsExecuted == true);
    }

    public void DestroyBooster(Booster booster)
    {
        if (!_boosters.Remove(booster)) return;
        booster.Completed -= Booster_Completed;
        if (booster is IDestructible destructible) destructible.Destruct();
    }

    /// <summary>The per-frame step of every active booster.</summary>
    public void Update()
    {
        if (_boosters.Count == 0) return;
        // A booster may complete, and leave the list, during its own step.
        _stepping.Clear();
        _stepping.AddRange(_boosters);
        for (int i = 0; i < _stepping.Count; i++) _stepping[i].Update();
        _stepping.Clear();
    }

    /// <summary>Ends every active booster.</summary>
    public void Destruct()
    {
        foreach (var booster in _boosters)
        {
            booster.Completed -= Booster_Completed;
            if (booster is IDestructible destructible) destructible.Destruct();
        }
        _boosters.Clear();
    }

    private void Booster_Completed(Booster booster)
    {
        booster.Completed -= Booster_Completed;
        BoosterCompleted?.Invoke(booster);
        DestroyBooster(booster);
    }
}
