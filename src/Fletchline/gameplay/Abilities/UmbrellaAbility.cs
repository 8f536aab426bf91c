using System.Collections;
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The umbrella over the start of a gap. A runner that meets its sensor within <see cref="Reach"/> units
/// (measured flat) of the umbrella takes it and hangs from it to the end of the gap piece, where the umbrella
/// goes back to its place; a runner farther away falls into the gap: knocked forward and hurt by
/// <see cref="FallDamage"/>.
/// </summary>
public sealed class UmbrellaAbility : Ability
{
    public const float Reach = 1f;
    public const float FallDamage = 5f;
    public const float FallPush = 20f;

    /// <summary>Where the umbrella hangs over a carried runner.</summary>
    public static readonly Vector3 CarryPosition = new(0f, 1.1f, 0f);

    private Player? _player;
    private Vector3 _position;
    private Quaternion _rotation;

    /// <summary>The runner being carried, or null.</summary>
    public Player? Carried => _player;

    protected override void Awake()
    {
        base.Awake();
        if (Model is null) return;
        _position = Model.localPosition;
        _rotation = Model.localRotation;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Player>() is not { } player || Model is null) return;
        var model = Model.position;
        var p = player.transform.position;
        float d = Vector3.Distance(p, new Vector3(model.X, p.Y, model.Z));
        if (d <= Reach) Success(player);
        else OnFail(player);
    }

    protected override void OnSuccess(Player player)
    {
        if (_player is not null || Model is null) return;
        _player = player;
        // The umbrella belongs to the road piece: a runner that goes with it (the level ends) hands it back first.
        player.Destructed += Player_Destructed;
        Model.SetParent(player.transform, false);
        Model.localRotation = Quaternion.Identity;
        Model.localPosition = CarryPosition;
        if (player.Locomotion.Controller is { } controller) controller.ControlPointReached += Controller_ControlPointReached;
        player.Hanging(true);
        AudioService.PlayOneShot(AudioType.Ability);
    }

    protected override void OnCancel(Player player)
    {
        if (Model is not null)
        {
            Model.SetParent(transform, false);
            Model.localRotation = _rotation;
            Model.localPosition = _position;
        }
        player.Hanging(false);
        if (player.Locomotion.Controller is { } controller) controller.ControlPointReached -= Controller_ControlPointReached;
        player.Destructed -= Player_Destructed;
        _player = null;
    }

    protected override void OnFail(Player player)
    {
        player.RagdollManager?.Enabled(true);
        StartCoroutine(Fall(player));
    }

    private IEnumerator Fall(Player player)
    {
        var spine = player.RagdollManager?.Ragdoll?.GetBody(HumanBodyBones.Spine1);
        spine?.AddForce(player.transform.forward * FallPush, ForceMode.Impulse);
        yield return null;
        if (Exists(player)) player.TakeDamage(new AbilityDamaging(FallDamage));
    }

    private void Player_Destructed(object sender)
    {
        if (_player is not null) OnCancel(_player);
    }

    private void Controller_ControlPointReached(int index)
    {
        if (_player is null || Generator is null || index != Generator.EndCP) return;
        OnCancel(_player);
    }

    protected override void OnDestroy()
    {
        if (_player is not null && Exists(_player) && _player.Locomotion.Controller is { } controller)
            controller.ControlPointReached -= Controller_ControlPointReached;
        base.OnDestroy();
    }
}
