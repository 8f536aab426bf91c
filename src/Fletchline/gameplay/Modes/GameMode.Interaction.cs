using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Gameplay;

public abstract partial class GameMode
{
    private Action<InteractionData>? _areaEntered;
    private bool _subscribedInteractions;

    private void SubscribeInteractions(InteractionManager interactions)
    {
        if (_subscribedInteractions) return;
        interactions.AreaEntered += _areaEntered ??= InteractionManager_AreaEntered;
        _subscribedInteractions = true;
    }

    private void UnsubscribeInteractions(InteractionManager interactions)
    {
        if (!_subscribedInteractions) return;
        if (_areaEntered is not null) interactions.AreaEntered -= _areaEntered;
        _subscribedInteractions = false;
    }

    // The runner reached the area before a group. A dead runner's body sliding on does not start an encounter.
    private void InteractionManager_AreaEntered(InteractionData data)
    {
        if (_player is null || !Exists(_player) || _player.IsDead) return;
        OnInteractionAreaEntered(data);
    }

    /// <summary>The runner has entered the area of <paramref name="data"/>'s group.</summary>
    protected virtual void OnInteractionAreaEntered(InteractionData data)
    {
    }
}
