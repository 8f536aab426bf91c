namespace Orvo.Fletchline.Gameplay;

public abstract partial class GameMode
{
    /// <summary>
    /// Tears the level down: the player is destroyed, the camera group emptied, and <see cref="Ended"/> raised.
    /// Called when the mode is destroyed.
    /// </summary>
    public virtual void End()
    {
        if (_player is not null)
        {
            _player.Dead -= Player_Dead;
            _player.Finished -= Player_Finished;
            _player.HealthChanged -= Player_HealthChanged;
            _player.Holded -= Player_Holded;
            if (Exists(_player)) _player.Destruct();
            _player = null;
        }
        StopPlayerDead();
        ClearRoad();
        if (InteractionManager is { } interactions)
        {
            UnsubscribeInteractions(interactions);
            if (Exists(interactions)) interactions.Clear();
        }
        ThrowableProjectileManager.Instance?.Clear();
        Stop(ref _holded);
        Stop(ref _interactionEnded);
        Stop(ref _clearTargetGroup);
        RemoveTimer();
        StopShot();
        LeaveInteraction();
        VirtualCameraManager.Instance?.TargetGroup.Clear();
        Ended?.Invoke();
    }
}
