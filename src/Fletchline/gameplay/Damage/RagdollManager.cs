using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Switches a character between animation and ragdoll. On: the animator stops and the bone bodies fall,
/// each with its bone's last velocity. Off: the bodies follow the bones again and the animator runs.
/// <para>The road has no colliders of its own, so a falling body would drop forever: when the ragdoll comes
/// on, a flat static slab is laid under the character's feet, level with its root and turned with its
/// heading, on a layer that no ray of the game looks at. It stays where it was laid (the body lies where it
/// fell even if the character's root glides on) and goes away with the ragdoll or the character.</para>
/// </summary>
public sealed class RagdollManager : BaseBehaviour
{
    /// <summary>Width, thickness and length of the slab: a running body tumbles a long way forward.</summary>
    private static readonly Vector3 GroundSize = new(8f, 0.5f, 40f);

    /// <summary>How far the slab reaches behind the character; the rest lies ahead of it.</summary>
    private const float GroundBehind = 4f;

    private Ragdoll? _ragdoll;
    private GameObject? _ground;
    private readonly List<float> _restDrag = new();

    /// <summary>The ragdoll switched (on this object when not set).</summary>
    public Ragdoll? Ragdoll
    {
        get => Exists(_ragdoll) ? _ragdoll : _ragdoll = GetComponent<Ragdoll>();
        set => _ragdoll = value;
    }

    /// <summary>Whether a slab is laid under the body when it falls.</summary>
    public bool LaysGround { get; set; } = true;

    /// <summary>What stands on the road under the character (its top is the slab's height); the character's root when not set.</summary>
    public Transform? GroundReference { get; set; }

    public bool IsEnabled => Ragdoll?.isActive ?? false;

    /// <summary>
    /// Linear drag of the falling bodies (null keeps the ragdoll's own). The road has no friction to speak of
    /// in the physics; without some drag a runner killed at full speed skids on for tens of metres.
    /// </summary>
    public float? FallDrag { get; set; }

    public void Enabled(bool value)
    {
        var ragdoll = Ragdoll;
        if (value)
        {
            if (LaysGround) LayGround();
            ragdoll?.Activate();
            if (ragdoll is not null && FallDrag is { } drag) SetDrag(ragdoll, drag);
        }
        else
        {
            if (ragdoll is not null && _restDrag.Count > 0) RestoreDrag(ragdoll);
            ragdoll?.Deactivate();
            if (Exists(_ground)) _ground!.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Exists(_ground)) Destroy(_ground);
        _ground = null;
    }

    private void SetDrag(Ragdoll ragdoll, float drag)
    {
        _restDrag.Clear();
        var bodies = ragdoll.bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            _restDrag.Add(bodies[i].drag);
            bodies[i].drag = drag;
        }
    }

    private void RestoreDrag(Ragdoll ragdoll)
    {
        var bodies = ragdoll.bodies;
        for (int i = 0; i < bodies.Count && i < _restDrag.Count; i++) bodies[i].drag = _restDrag[i];
        _restDrag.Clear();
    }

    private void LayGround()
    {
        if (!Exists(_ground))
        {
            _ground = new GameObject(gameObject.Name + "Ground") { layer = GameLayers.IgnoreRaycast };
            var box = _ground.AddComponent<BoxCollider>();
            box.size = GroundSize;
            box.center = new Vector3(0f, -GroundSize.Y * 0.5f, GroundSize.Z * 0.5f - GroundBehind);
        }
        var forward = transform.forward;
        forward.Y = 0f;
        var heading = forward.LengthSquared() > 1e-6f ? Transform.LookRotation(forward, Vector3.UnitY) : Quaternion.Identity;
        var position = transform.position;
        if (Exists(GroundReference)) position.Y = GroundReference!.position.Y;
        _ground!.transform.SetPositionAndRotation(position, heading);
        _ground.SetActive(true);
    }
}
