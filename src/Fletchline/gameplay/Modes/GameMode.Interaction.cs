using System.Collections;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Gameplay;

public abstract partial class GameMode
{
    /// <summary>Volume of the music while aiming.</summary>
    public const float AIM_MASTER_VOLUME = 0.1f;

    /// <summary>The runner's speed smoothing while it walks through an area.</summary>
    private const float AIM_WALK_SMOOTH = 20.0f;

    /// <summary>Real seconds between an empty hold inside an encounter and <see cref="ProjectileFinished"/>.</summary>
    public const float PROJECTILE_FINISHED_DELAY = 0.1f;

    private Action<InteractionData>? _areaEntered;
    private Action<Interactions>? _interactionsEnded;
    private bool _subscribedInteractions;
    private InteractionData _currentInteractionData;
    private Coroutine? _interactionEnded;
    private Coroutine? _clearTargetGroup;
    private Action? _inputEnabled;
    private Action? _interactedOff;

    /// <summary>True on entering an encounter (aim mode), false once running is restored after it.</summary>
    public event Action<bool>? Interacted;

    /// <summary>The encounter in play, or the empty value between encounters.</summary>
    public InteractionData CurrentInteraction => _currentInteractionData;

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

    // A dead runner's body sliding on does not start an encounter.
    private void InteractionManager_AreaEntered(InteractionData data)
    {
        if (_player is null || !Exists(_player) || _player.IsDead) return;
        OnInteractionAreaEntered(data);
    }

    /// <summary>The runner entered a group's area: the run slows into the aim view on that group and its timer starts.</summary>
    protected virtual void OnInteractionAreaEntered(InteractionData data)
    {
        _currentInteractionData = InteractionManager!.Current;
        if (InteractionCamera is not null) InteractionCamera.Enable = true;

        var rig = VirtualCameraManager.Instance;
        if (rig is not null)
        {
            if (data.targets is not null)
                for (int i = 0; i < data.targets.Count; i++) rig.TargetGroup.AddMember(data.targets[i].transform, 1f, 0f);
            rig.TargetGroup.AddMember(_player!.transform, 1f, 0f);
        }

        if (data.interactions is { } group)
        {
            group.Ended += _interactionsEnded ??= Interactions_Ended;
            group.Begin();
        }

        var input = InputManager.Instance;
        if (input is not null)
        {
            input.Mode = InputManager.InputMode.Interaction;
            input.Enabled = false;
        }
        SlowMotionManager?.StartMotion(1.0f, _inputEnabled ??= EnableInput);
        rig?.Aim();
        rig?.Cut();

        StartInteractionTimer();
        AudioService.PlayOneShot(AudioType.Motion);
        AudioService.MasterVolume = AIM_MASTER_VOLUME;
        Aim();
        Interacted?.Invoke(true);
    }

    private static void EnableInput()
    {
        if (InputManager.Instance is { } input) input.Enabled = true;
    }

    /// <summary>Takes aim at the current group again (after more projectiles came in the middle of it).</summary>
    public void Aim()
    {
        if (_currentInteractionData.interactions is not { } group || !Exists(_player)) return;
        _player!.Aim(group.GetTarget());
        _player.UnscaledTimeEnabled(true);
        _player.Walk(AIM_WALK_SMOOTH);
    }

    /// <summary>Ends the current group at once against the runner: the soldiers fire fast and exactly.</summary>
    public void EndDirectly()
    {
        if (InteractionManager?.Current.interactions is { } group && Exists(_player) && _player!.Spine is { } spine) group.EndDirectly(spine);
    }

    public virtual void InteractionPause(bool paused) => InteractionManager?.Current.interactions?.Pause(paused);

    private void Interactions_Ended(Interactions sender)
    {
        sender.Ended -= _interactionsEnded;
        Stop(ref _interactionEnded);
        _interactionEnded = StartCoroutine(InteractionEndedWithDelay(sender, INTERACTION_ENDED_DELAY));
    }

    private IEnumerator InteractionEndedWithDelay(Interactions sender, float delay)
    {
        InteractionManager?.Current.interactions?.Stop();
        InteractionManager?.Next();
        if (Exists(_player))
        {
            _player!.UnscaledTimeEnabled(false);
            _player.Run(1.0f);
        }
        RemoveTimer();
        yield return new WaitForSecondsRealtime(delay);
        if (Exists(_player)) _player!.PutBackProjectile();
        _interactionEnded = null;
        OnInteractionsEnded(sender);
    }

    /// <summary>Back to running once a group is down (nothing when the runner died meanwhile).</summary>
    protected virtual void OnInteractionsEnded(Interactions sender)
    {
        if (!Exists(_player) || _player!.IsDead) return;
        _currentInteractionData = default;
        Stop(ref _clearTargetGroup);
        _clearTargetGroup = StartCoroutine(ClearTargetGroup());
        if (InteractionCamera is not null) InteractionCamera.Enable = false;
        AudioService.PlayOneShot(AudioType.Motion);
        SlowMotionManager?.StopMotion(1.0f, _interactedOff ??= InteractedOff);
        AudioService.MasterVolume = 1f;
        if (InputManager.Instance is { } input) input.Mode = InputManager.InputMode.Running;
        VirtualCameraManager.Instance?.Follow();
    }

    private void InteractedOff() => Interacted?.Invoke(false);

    // A level torn down in the middle of an encounter must not leave the next one slowed, muted or aiming.
    private void LeaveInteraction()
    {
        if (_currentInteractionData.interactions is null) return;
        _currentInteractionData = default;
        SlowMotionManager?.StopMotion(0f);
        AudioService.MasterVolume = 1f;
        if (InteractionCamera is not null) InteractionCamera.Enable = false;
        if (InputManager.Instance is { } input) input.Mode = InputManager.InputMode.Running;
    }

    private IEnumerator ClearTargetGroup()
    {
        yield return new WaitForSeconds(CLEAR_TARGET_GROUP_DURATION);
        VirtualCameraManager.Instance?.TargetGroup.Clear();
        _clearTargetGroup = null;
    }

    private void Stop(ref Coroutine? routine)
    {
        if (routine is not null) StopCoroutine(routine);
        routine = null;
    }
}
